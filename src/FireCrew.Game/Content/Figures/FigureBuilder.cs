namespace FireCrew.Content.Figures;

/// <summary>
/// Builds a figure 1.8 m tall standing on its object's origin and facing +Z: bones under "Hips", one skinned
/// renderer on the child "Body", an <see cref="Animator"/> and a <see cref="FigureRig"/> on the root.
/// </summary>
public static class FigureBuilder
{
    public static void Build(GameObject root, FigureLook look)
    {
        var meshes = FigureMeshes.For(look);
        var bones = new Transform[FigurePoses.JointCount];
        Transform Bone(FigureJoint joint, Transform parent, Vector3 at)
        {
            var go = new GameObject(joint.ToString(), parent);
            go.Transform.LocalPosition = at;
            return bones[(int)joint] = go.Transform;
        }
        var hips = Bone(FigureJoint.Hips, root.Transform, new Vector3(0, 0.95f, 0));
        var spine = Bone(FigureJoint.Spine, hips, new Vector3(0, 0.06f, 0));
        Bone(FigureJoint.Head, spine, new Vector3(0, 0.6f, 0.01f));
        Bone(FigureJoint.LowerArmL, Bone(FigureJoint.UpperArmL, spine, new Vector3(-0.26f, 0.5f, 0)), new Vector3(0, -0.29f, 0));
        Bone(FigureJoint.LowerArmR, Bone(FigureJoint.UpperArmR, spine, new Vector3(0.26f, 0.5f, 0)), new Vector3(0, -0.29f, 0));
        Bone(FigureJoint.LowerLegL, Bone(FigureJoint.UpperLegL, hips, new Vector3(-0.1f, -0.04f, 0)), new Vector3(0, -0.44f, 0));
        Bone(FigureJoint.LowerLegR, Bone(FigureJoint.UpperLegR, hips, new Vector3(0.1f, -0.04f, 0)), new Vector3(0, -0.44f, 0));

        var body = new GameObject("Body", root.Transform);
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        for (var i = 0; i < bones.Length; i++) skin.AddPart(bones[i], meshes[i]);

        var rig = root.AddComponent<FigureRig>();
        rig.Bones = bones;
        rig.Animator = root.AddComponent<Animator>();
    }

    /// <summary>The transform of one bone of a built figure.</summary>
    public static Transform? FindBone(GameObject root, FigureJoint joint) =>
        root.GetComponent<FigureRig>()?.Bones.ElementAtOrDefault((int)joint);
}

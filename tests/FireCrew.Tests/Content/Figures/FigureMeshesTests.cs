/*
 * Checks how meshes are shared between people's looks. FigureMeshes.For gives one mesh per joint,
 * and AssertSameShape and Painted look at its two halves apart: the geometry arrays, which must be
 * the very same objects, and the vertex colours, which must follow the look. The tests cover the
 * listed townspeople, people built through FigureBuilder, and looks made up on the spot.
 */
using FireCrew.Content.Figures;

namespace FireCrew.Tests.Content.Figures;

/// <summary>People's looks are paint jobs over one shape per kit, all made at once: drawing more people adds no meshes.</summary>
public sealed class FigureMeshesTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The first townsperson's meshes serve as the yardstick for the shape of the others.
    /// </summary>
    static readonly Mesh[] CivilianShape = FigureMeshes.For(FigureLook.Civilians[0]);

    /// <summary>
    /// Compares array references, not contents, so an equal copy of the geometry fails. Colours are
    /// left out, since they are what may differ.
    /// </summary>
    static void AssertSameShape(Mesh[] shape, Mesh[] meshes)
    {
        Assert.Equal(shape.Length, meshes.Length);
        for (var i = 0; i < shape.Length; i++)
        {
            Assert.Same(shape[i].Vertices, meshes[i].Vertices);
            Assert.Same(shape[i].Normals, meshes[i].Normals);
            Assert.Same(shape[i].Indices, meshes[i].Indices);
        }
    }

    /// <summary>
    /// Looks for an exact colour match on at least one vertex.
    /// </summary>
    static bool Painted(Mesh mesh, Color color) => mesh.Colors.Contains(color);

    [Fact]
    public void EveryTownspersonLook_IsTheOneShape_InItsOwnColours()
    {
        Assert.Equal(FigureLook.CivilianVariants, FigureLook.Civilians.Distinct().Count());
        var colourings = new HashSet<string>();
        foreach (var look in FigureLook.Civilians)
        {
            var meshes = FigureMeshes.For(look);
            AssertSameShape(CivilianShape, meshes);
            Assert.True(Painted(meshes[(int)FigureJoint.Spine], look.Top) && Painted(meshes[(int)FigureJoint.Spine], look.Skin));
            Assert.True(Painted(meshes[(int)FigureJoint.Head], look.Hair));
            Assert.True(Painted(meshes[(int)FigureJoint.Hips], look.Bottom) && Painted(meshes[(int)FigureJoint.LowerLegL], look.Shoes));
            Assert.Same(meshes[(int)FigureJoint.LowerArmL], meshes[(int)FigureJoint.LowerArmR]);   // the two sides share one mesh
            // Joins the vertex colours of the whole body into one text, so two looks count as one
            // only if they are painted alike on every part.
            colourings.Add(string.Join(";", meshes.Select(m => string.Join(",", m.Colors))));
        }
        Assert.Equal(FigureLook.CivilianVariants, colourings.Count);   // as varied as there are looks
        // a part painted alike in several looks is one mesh: the hips come in as many meshes as there are trousers
        var hips = FigureLook.Civilians.Select(l => FigureMeshes.For(l)[(int)FigureJoint.Hips]).Distinct().Count();
        Assert.Equal(FigureLook.Civilians.Select(l => l.Bottom).Distinct().Count(), hips);
    }

    [Fact]
    public void PeopleBuiltAgainAndAgain_GetTheMeshesMadeAtTheStart()
    {
        // Negative numbers are tried too: a variant is expected to pick its look by absolute value
        // modulo the number of looks, so -11 and 11 give the same person.
        for (var variant = -200; variant < 200; variant += 7)
        {
            var root = new GameObject("person");
            var look = FigureLook.Civilian(variant);
            FigureBuilder.Build(root, look);
            var parts = root.GetComponentInChildren<SkinnedMeshRenderer>()!.Parts;
            var made = FigureMeshes.For(FigureLook.Civilians[Math.Abs(variant) % FigureLook.CivilianVariants]);
            Assert.Equal(made.Length, parts.Count);
            Assert.All(parts.Zip(made), p => Assert.Same(p.Second, p.First.Mesh));   // the same objects, not copies
        }
        // The empty "with" makes a new but equal look, so the meshes must be found by the look's
        // value and not by its reference.
        Assert.Same(FigureMeshes.For(FigureLook.FirefighterKit), FigureMeshes.For(FigureLook.FirefighterKit with { }));
    }

    [Fact]
    public void ALookOutsideTheSet_IsPaintedOverItsKitsShape()
    {
        var green = new Color(0.2f, 0.8f, 0.3f);
        var odd = FigureLook.Civilians[0] with { Skin = green };
        var meshes = FigureMeshes.For(odd);
        AssertSameShape(CivilianShape, meshes);
        Assert.True(Painted(meshes[(int)FigureJoint.Head], green));
        // Painting the odd look must not have written into the meshes that the ordinary
        // townspeople share.
        Assert.False(Painted(CivilianShape[(int)FigureJoint.Head], green));

        var firefighter = FigureMeshes.For(FigureLook.FirefighterKit);
        AssertSameShape(firefighter, FigureMeshes.For(FigureLook.FirefighterKit with { Top = green }));
        Assert.NotEqual(CivilianShape[(int)FigureJoint.Head].VertexCount, firefighter[(int)FigureJoint.Head].VertexCount);   // helmet
    }
}

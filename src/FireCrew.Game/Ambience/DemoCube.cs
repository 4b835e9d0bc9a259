namespace FireCrew.Ambience;

/// <summary>Bobs its object up and down over the origin and tumbles it (a showcase piece).</summary>
public sealed class DemoCube : Behaviour
{
    protected override void Update()
    {
        Transform.Position = new Vector3(0f, 2f * MathF.Sin((float)Time.GameTime), 0f);
        var turn = 90f * Time.DeltaTime;
        Transform.Rotate(Vector3.UnitX, turn);
        Transform.Rotate(Vector3.UnitY, turn);
        Transform.Rotate(Vector3.UnitZ, turn);
    }
}

namespace FireCrew.Content.Trucks;

/// <summary>Where a truck carries its water cannon.</summary>
public enum CannonPlace
{
    /// <summary>On the roof of the equipment body.</summary>
    Roof,
    /// <summary>On a turret in front of the bumper.</summary>
    Bumper,
    /// <summary>At the tip end of the stowed ladder, over the cab.</summary>
    LadderTip,
    /// <summary>In a rescue basket at the tip end of the stowed ladder.</summary>
    Basket,
}

/// <summary>Everything that makes one player truck look and drive the way it does. Lengths in metres, the truck faces +Z.</summary>
public sealed record TruckLook(
    string Name,
    float Length,
    int RearAxles,
    Color Paint,
    Color CabRoof,
    Color Stripe,
    Color Pinstripe,
    Color Lower,
    bool ChromeShutters,
    Color? Checker,
    bool Ladder,
    CannonPlace Cannon,
    bool HoseReels,
    bool AirHorns,
    float MoveSpeed,
    int Water)
{
    public const float Width = 2.5f;
    public const float WheelRadius = 0.52f;
    /// <summary>Height of the cab floor and the underside of the bodywork.</summary>
    public const float Floor = 0.95f;
    public const float CabLength = 2.4f;
    public const float CabTop = 2.95f;
    public const float BodyTop = 3.0f;

    /// <summary>The front face of the cab; the bumper stands proud of it.</summary>
    public float CabFront => Length / 2f - 0.25f;
    public float Rear => -Length / 2f + 0.15f;
    public float FrontAxle => CabFront - 1.05f;

    /// <summary>Rear axle positions, front to back.</summary>
    public float[] RearAxleZ => RearAxles == 1 ? [-Length / 2f + 1.8f] : [-Length / 2f + 2.95f, -Length / 2f + 1.6f];

    /// <summary>Where the ladder's turntable stands on the roof.</summary>
    public float TurntableZ => -Length / 2f + 1.55f;
    public float LadderY => BodyTop + 0.5f;
    public float LadderLength => CabFront - 0.35f - TurntableZ;
}

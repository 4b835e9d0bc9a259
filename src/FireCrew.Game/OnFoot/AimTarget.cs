namespace FireCrew.OnFoot;

/// <summary>What the on-foot view rests on that the player can act on.</summary>
public enum AimTarget { None, Person, Door, Fire }

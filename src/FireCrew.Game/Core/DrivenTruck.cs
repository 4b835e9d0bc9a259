namespace FireCrew.Core;

/// <summary>The truck a mission is driven with, and whether it is lent because the player's own truck cannot do the work.</summary>
public readonly record struct DrivenTruck(int truck, bool lent);

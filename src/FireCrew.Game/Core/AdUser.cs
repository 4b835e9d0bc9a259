namespace FireCrew.Core;

/// <summary>The record the advertising service returns on a successful initialisation.</summary>
public sealed record AdUser(string Id);

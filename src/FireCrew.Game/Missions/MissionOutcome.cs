namespace FireCrew.Missions;

/// <summary>What a finished mission recorded: the stars, the countdown seconds used, the money the new stars paid, the money after it, the best stars before it and whether the countdown was relaxed.</summary>
public sealed record MissionOutcome(int mission, int stars, int seconds, int moneyEarned, int money, int bestStarsBefore, bool relaxed);

namespace FireCrew.Missions;

/// <summary>What a finished mission recorded: the stars, the countdown seconds used, the money the new stars paid, the money after it and the best stars before it.</summary>
public sealed record MissionOutcome(int mission, int stars, int seconds, int moneyEarned, int money, int bestStarsBefore);

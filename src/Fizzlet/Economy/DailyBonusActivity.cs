namespace Fizzlet.Economy;

/// <summary>How a day of the daily bonus shows: still to come, today's, or already collected.</summary>
public enum DailyBonusActivity
{
    None = 0,
    Active = 1,
    Collected = 2,
}

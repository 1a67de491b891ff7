using System.Collections.Immutable;

namespace Atelier.Events;

/// <summary>A reward of the result board: an amount of coins or of gems.</summary>
public readonly record struct EventReward(bool InGems, int Amount)
{
    public static EventReward Coins(int amount) => new(false, amount);
    public static EventReward Gems(int amount) => new(true, amount);
}

/// <summary>
/// How one scene of an event pair rates and pays: the top score of the 1- to 4-star bands (above
/// the last one is 5 stars) and the cut that splits replays of 4 and 5 stars.
/// </summary>
public sealed record EventScene(ImmutableArray<int> StarTops, int ReplayCut)
{
    /// <summary>Scene A, events 1 to 15.</summary>
    public static readonly EventScene A = new([1500, 2000, 2500, 3000], 2500);

    /// <summary>Scene B, events 16 to 30.</summary>
    public static readonly EventScene B = new([2500, 3000, 3500, 4000], 4000);

    public int Stars(int total)
    {
        for (var s = 0; s < StarTops.Length; s++)
            if (total <= StarTops[s]) return s + 1;
        return StarTops.Length + 1;
    }

    /// <summary>The reward for a total; <paramref name="stored"/> is the score of the last claim,
    /// null on a first play.</summary>
    public EventReward Reward(int total, int? stored)
    {
        var row = Stars(total) - 1;
        if (stored is null) return EventRewards.FirstPlay[row];
        return stored <= ReplayCut ? EventRewards.ReplayAtMostCut[row] : EventRewards.ReplayAboveCut[row];
    }
}

/// <summary>The reward tables by star count (row 0 is one star).</summary>
public static class EventRewards
{
    public static readonly ImmutableArray<EventReward> FirstPlay =
    [
        EventReward.Coins(3000), EventReward.Coins(6000), EventReward.Coins(10000), EventReward.Gems(1), EventReward.Gems(2),
    ];

    public static readonly ImmutableArray<EventReward> ReplayAtMostCut =
    [
        EventReward.Coins(1000), EventReward.Coins(6000), EventReward.Coins(10000), EventReward.Gems(1), EventReward.Gems(2),
    ];

    public static readonly ImmutableArray<EventReward> ReplayAboveCut =
    [
        EventReward.Coins(1000), EventReward.Coins(6000), EventReward.Coins(10000), EventReward.Coins(4000), EventReward.Coins(5000),
    ];
}

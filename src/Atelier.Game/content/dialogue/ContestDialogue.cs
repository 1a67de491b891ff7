using System.Collections.Immutable;

namespace Atelier.Content.Dialogue;

/// <summary>
/// The contest lines that belong to no one level, written for this game; each level's meeting lines
/// and win remark stand with it in the level table. Lines stay short enough for the chat board.
/// </summary>
public static class ContestDialogue
{
    /// <summary>Ten remarks that any rival may say after the player loses; remark r is entry r - 1.</summary>
    public static readonly ImmutableArray<string> LoseRemarks =
    [
        "Not bad at all! Just a little more practice and you'll get me.",
        "I won this time, but your colors were really close to perfect!",
        "No worries! Even great stylists have off days. Try again?",
        "Gotcha this time! Come back when you're ready for round two.",
        "Maybe a new accessory would help? I can't wait for our rematch.",
        "So close! Your outfit just needed one more little spark.",
        "Keep shopping and keep styling. I'll be waiting right here!",
        "You'll beat me next time, I just know it. But not today!",
        "Chin up! Every stylist loses a few before she learns to win.",
        "That was fun! Mix and match a little more and try again.",
    ];

    /// <summary>Alice's four lines before her first level.</summary>
    public static readonly ImmutableArray<string> Intro =
    [
        "Hi! I'm Alice, an apprentice at a little styling atelier in town.",
        "My dream is to become a real stylist, the kind everyone talks about!",
        "Every outfit tells a story, and I want to learn to tell the best ones.",
        "Today I'm off to the boutique street. Let's see who's out styling!",
    ];

    /// <summary>Alice's two thank-you lines after the last level.</summary>
    public static readonly ImmutableArray<string> ThankYou =
    [
        "We did it! Thank you for styling with me, every step of the way.",
        "I couldn't have become a real stylist without you. See you soon!",
    ];
}

namespace Atelier.Content.Dialogue;

/// <summary>
/// Every line spoken in the contests, written for this game. Who says a meeting line is fixed by the
/// level's speaking order (the contest's level table); the texts here are written to match it.
/// Lines stay short enough for the chat board at its font size.
/// </summary>
public static class ContestDialogue
{
    /// <summary>Four meeting lines per level: entry n - 1 is level n.</summary>
    public static readonly string[][] Meeting =
    [
        ["Level 1, line 1.", "Level 1, line 2.", "Level 1, line 3.", "Level 1, line 4."],
        ["Level 2, line 1.", "Level 2, line 2.", "Level 2, line 3.", "Level 2, line 4."],
        ["Level 3, line 1.", "Level 3, line 2.", "Level 3, line 3.", "Level 3, line 4."],
        ["Level 4, line 1.", "Level 4, line 2.", "Level 4, line 3.", "Level 4, line 4."],
        ["Level 5, line 1.", "Level 5, line 2.", "Level 5, line 3.", "Level 5, line 4."],
        ["Level 6, line 1.", "Level 6, line 2.", "Level 6, line 3.", "Level 6, line 4."],
        ["Level 7, line 1.", "Level 7, line 2.", "Level 7, line 3.", "Level 7, line 4."],
        ["Level 8, line 1.", "Level 8, line 2.", "Level 8, line 3.", "Level 8, line 4."],
        ["Level 9, line 1.", "Level 9, line 2.", "Level 9, line 3.", "Level 9, line 4."],
        ["Level 10, line 1.", "Level 10, line 2.", "Level 10, line 3.", "Level 10, line 4."],
        ["Level 11, line 1.", "Level 11, line 2.", "Level 11, line 3.", "Level 11, line 4."],
        ["Level 12, line 1.", "Level 12, line 2.", "Level 12, line 3.", "Level 12, line 4."],
        ["Level 13, line 1.", "Level 13, line 2.", "Level 13, line 3.", "Level 13, line 4."],
        ["Level 14, line 1.", "Level 14, line 2.", "Level 14, line 3.", "Level 14, line 4."],
        ["Level 15, line 1.", "Level 15, line 2.", "Level 15, line 3.", "Level 15, line 4."],
        ["Level 16, line 1.", "Level 16, line 2.", "Level 16, line 3.", "Level 16, line 4."],
        ["Level 17, line 1.", "Level 17, line 2.", "Level 17, line 3.", "Level 17, line 4."],
        ["Level 18, line 1.", "Level 18, line 2.", "Level 18, line 3.", "Level 18, line 4."],
        ["Level 19, line 1.", "Level 19, line 2.", "Level 19, line 3.", "Level 19, line 4."],
        ["Level 20, line 1.", "Level 20, line 2.", "Level 20, line 3.", "Level 20, line 4."],
        ["Level 21, line 1.", "Level 21, line 2.", "Level 21, line 3.", "Level 21, line 4."],
        ["Level 22, line 1.", "Level 22, line 2.", "Level 22, line 3.", "Level 22, line 4."],
        ["Level 23, line 1.", "Level 23, line 2.", "Level 23, line 3.", "Level 23, line 4."],
        ["Level 24, line 1.", "Level 24, line 2.", "Level 24, line 3.", "Level 24, line 4."],
        ["Level 25, line 1.", "Level 25, line 2.", "Level 25, line 3.", "Level 25, line 4."],
        ["Level 26, line 1.", "Level 26, line 2.", "Level 26, line 3.", "Level 26, line 4."],
        ["Level 27, line 1.", "Level 27, line 2.", "Level 27, line 3.", "Level 27, line 4."],
        ["Level 28, line 1.", "Level 28, line 2.", "Level 28, line 3.", "Level 28, line 4."],
        ["Level 29, line 1.", "Level 29, line 2.", "Level 29, line 3.", "Level 29, line 4."],
        ["Level 30, line 1.", "Level 30, line 2.", "Level 30, line 3.", "Level 30, line 4."],
        ["Level 31, line 1.", "Level 31, line 2.", "Level 31, line 3.", "Level 31, line 4."],
        ["Level 32, line 1.", "Level 32, line 2.", "Level 32, line 3.", "Level 32, line 4."],
        ["Level 33, line 1.", "Level 33, line 2.", "Level 33, line 3.", "Level 33, line 4."],
        ["Level 34, line 1.", "Level 34, line 2.", "Level 34, line 3.", "Level 34, line 4."],
        ["Level 35, line 1.", "Level 35, line 2.", "Level 35, line 3.", "Level 35, line 4."],
    ];

    /// <summary>The rival's remark after the player beats her: entry n - 1 is level n.</summary>
    public static readonly string[] WinRemarks =
    [
        "Win remark 1.",
        "Win remark 2.",
        "Win remark 3.",
        "Win remark 4.",
        "Win remark 5.",
        "Win remark 6.",
        "Win remark 7.",
        "Win remark 8.",
        "Win remark 9.",
        "Win remark 10.",
        "Win remark 11.",
        "Win remark 12.",
        "Win remark 13.",
        "Win remark 14.",
        "Win remark 15.",
        "Win remark 16.",
        "Win remark 17.",
        "Win remark 18.",
        "Win remark 19.",
        "Win remark 20.",
        "Win remark 21.",
        "Win remark 22.",
        "Win remark 23.",
        "Win remark 24.",
        "Win remark 25.",
        "Win remark 26.",
        "Win remark 27.",
        "Win remark 28.",
        "Win remark 29.",
        "Win remark 30.",
        "Win remark 31.",
        "Win remark 32.",
        "Win remark 33.",
        "Win remark 34.",
        "Win remark 35.",
    ];

    /// <summary>Ten remarks that any rival may say after the player loses; remark r is entry r - 1.</summary>
    public static readonly string[] LoseRemarks =
    [
        "Lose remark 1.",
        "Lose remark 2.",
        "Lose remark 3.",
        "Lose remark 4.",
        "Lose remark 5.",
        "Lose remark 6.",
        "Lose remark 7.",
        "Lose remark 8.",
        "Lose remark 9.",
        "Lose remark 10.",
    ];

    /// <summary>Alice's four lines before her first level.</summary>
    public static readonly string[] Intro = ["Intro 1.", "Intro 2.", "Intro 3.", "Intro 4."];

    /// <summary>Alice's two thank-you lines after the last level.</summary>
    public static readonly string[] ThankYou = ["Thank you 1.", "Thank you 2."];
}

using Atelier.Core;
using static Atelier.Core.ClothingCategory;

namespace Atelier.Events;

/// <summary>
/// The item points of one event class: for each scored category the points of items 0, 1, 2 ...,
/// row i belonging to toggle i and picture i of that category. <see cref="Unscored"/> has no rows
/// and earns nothing, whatever is worn.
/// </summary>
public sealed class EventPointsTable
{
    private readonly Dictionary<ClothingCategory, int[]> rows;

    public EventPointsTable(ClothingCategory unscored, Dictionary<ClothingCategory, int[]> rows)
    {
        Unscored = unscored;
        this.rows = rows;
    }

    public ClothingCategory Unscored { get; }

    public bool Scores(ClothingCategory c) => c != Unscored;

    /// <summary>The points of each item of a scored category; none for the unscored one.</summary>
    public IReadOnlyList<int> Rows(ClothingCategory c) => rows.TryGetValue(c, out var r) ? r : [];
}

/// <summary>The fifteen points tables, one per event class.</summary>
public static class EventPointsTables
{
    private static int[] P(params int[] points) => points;

    public static readonly EventPointsTable Girl1 = new(Glass, new()
    {
        [Hair] = P(312, 294, 362, 348, 381, 369, 372, 332, 182),
        [Shirt] = P(388, 417, 425, 485, 438, 512, 468, 538, 528),
        [Pan] = P(462, 488, 447, 486, 366, 420, 528, 518, 488),
        [Shoe] = P(392, 368, 373, 342, 317, 329, 412, 462, 162),
        [Coat] = P(388, 310, 344, 321, 350, 380, 410),
        [Bag] = P(1280, 789, 990, 856, 888, 980, 1140, 740, 1020),
        [Ear] = P(228, 250, 268, 248, 198, 224, 236, 186),
        [Neck] = P(425, 365, 385, 415, 425, 435, 285, 445),
        [Hat] = P(360, 330, 370, 360, 350, 340, 280, 330),
        [Sock] = P(248, 228, 326, 249, 279, 250, 340),
    });

    public static readonly EventPointsTable Girl2 = new(Sock, new()
    {
        [Hair] = P(342, 324, 302, 348, 351, 349, 322, 312, 182),
        [Shirt] = P(398, 367, 525, 535, 528, 482, 548, 378, 398),
        [Pan] = P(362, 408, 447, 436, 496, 480, 488, 468, 488),
        [Shoe] = P(282, 468, 413, 382, 397, 299, 412, 444, 162),
        [Coat] = P(288, 290, 384, 371, 360, 430, 440, 410),
        [Bag] = P(1180, 789, 1290, 856, 1388, 740, 940, 820),
        [Ear] = P(178, 250, 168, 248, 268, 234, 216, 236),
        [Neck] = P(335, 305, 285, 315, 385, 255),
        [Hat] = P(360, 330, 320, 350, 260, 370),
        [Glass] = P(660, 670, 620, 560, 720, 590),
    });

    public static readonly EventPointsTable Girl3 = new(Sock, new()
    {
        [Hair] = P(322, 274, 342, 298, 261, 289, 362, 372, 182),
        [Shirt] = P(468, 457, 385, 445, 438, 462, 368, 378, 308),
        [Pan] = P(462, 488, 447, 416, 366, 390, 388, 498, 488),
        [Shoe] = P(332, 348, 323, 382, 387, 289, 312, 362, 162),
        [Coat] = P(348, 290, 474, 331, 380, 370, 410, 440),
        [Bag] = P(1280, 1189, 990, 1056, 1388, 940, 840),
        [Ear] = P(198, 210, 218, 248, 188, 194, 216, 226),
        [Neck] = P(345, 315, 285, 295, 275, 305),
        [Hat] = P(360, 330, 380, 330, 340, 330),
        [Glass] = P(660, 560, 760, 800, 670, 580),
    });

    public static readonly EventPointsTable Girl4 = new(Sock, new()
    {
        [Hair] = P(252, 294, 322, 268, 271, 289, 282, 301, 182),
        [Shirt] = P(368, 387, 505, 375, 388, 412, 408, 448, 308),
        [Pan] = P(362, 488, 467, 496, 466, 510, 448, 488, 488),
        [Shoe] = P(462, 488, 433, 422, 487, 459, 462, 392, 162),
        [Coat] = P(458, 390, 444, 441, 390, 480),
        [Bag] = P(1180, 889, 990, 1256, 988, 1070, 970),
        [Ear] = P(198, 210, 188, 168, 228, 234, 206, 216),
        [Neck] = P(325, 315, 285, 355, 295, 255, 275),
        [Hat] = P(360, 390, 400, 410, 420, 430),
        [Glass] = P(670, 690, 720, 760, 660, 770),
    });

    public static readonly EventPointsTable Girl5 = new(Sock, new()
    {
        [Hair] = P(282, 294, 322, 368, 311, 359, 342, 382, 182),
        [Shirt] = P(328, 347, 395, 455, 358, 432, 448, 398, 308),
        [Pan] = P(462, 488, 547, 456, 366, 480, 438, 538, 488),
        [Shoe] = P(242, 258, 223, 282, 387, 259, 362, 272, 162),
        [Coat] = P(328, 430, 394, 421, 450, 430, 420),
        [Bag] = P(760, 849, 890, 856, 928, 940, 1040, 920),
        [Ear] = P(188, 210, 218, 238, 258, 194, 226, 186),
        [Neck] = P(315, 365, 385, 335, 425, 385, 395, 375),
        [Hat] = P(330, 350, 360, 420, 350, 430, 330),
        [Glass] = P(560, 760, 660, 680, 820, 800),
    });

    /// <summary>Shirt row 8 is worth 30438: the one five-digit item of the events.</summary>
    public static readonly EventPointsTable Girl6 = new(Sock, new()
    {
        [Hair] = P(282, 334, 322, 418, 441, 439, 402, 422, 182),
        [Shirt] = P(308, 467, 425, 425, 388, 432, 398, 408, 30438),
        [Pan] = P(362, 488, 397, 416, 526, 420, 518, 508, 488),
        [Shoe] = P(262, 388, 493, 282, 437, 449, 412, 362, 162),
        [Coat] = P(388, 390, 344, 421, 410, 460, 450, 430),
        [Bag] = P(780, 889, 990, 756, 1288, 1140, 1120, 1090),
        [Ear] = P(218, 190, 208, 178, 188, 194, 236, 216),
        [Neck] = P(315, 365, 385, 415, 425, 315, 445),
        [Hat] = P(360, 430, 420, 450, 370),
        [Glass] = P(660, 560, 680, 690, 730, 690),
    });

    public static readonly EventPointsTable Girl7 = new(Sock, new()
    {
        [Hair] = P(182, 234, 272, 338, 291, 329, 342, 382, 182),
        [Shirt] = P(448, 467, 375, 425, 418, 412, 468, 398, 408),
        [Pan] = P(422, 458, 547, 496, 496, 550, 508, 488, 488),
        [Shoe] = P(332, 388, 293, 442, 387, 399, 412, 432, 162),
        [Coat] = P(388, 360, 424, 401, 450, 390, 430),
        [Bag] = P(680, 789, 1190, 756, 1088, 840, 1240, 840),
        [Ear] = P(328, 310, 248, 148, 168, 194, 236, 166),
        [Neck] = P(315, 365, 385, 335, 415, 435),
        [Hat] = P(320, 430, 390, 380, 410, 340),
        [Glass] = P(560, 590, 630, 670, 760, 720),
    });

    public static readonly EventPointsTable Girl8 = new(Sock, new()
    {
        [Hair] = P(322, 294, 312, 368, 351, 389, 412, 382, 182),
        [Shirt] = P(308, 467, 425, 455, 388, 412, 428, 398, 308),
        [Pan] = P(462, 488, 417, 486, 476, 460, 498, 488, 488),
        [Shoe] = P(222, 198, 393, 382, 327, 259, 412, 462, 162),
        [Coat] = P(318, 340, 324, 381, 410, 360, 370, 430, 410),
        [Bag] = P(880, 789, 1290, 1156, 988, 1020, 886, 970),
        [Ear] = P(228, 210, 218, 178, 198, 244, 236, 226),
        [Neck] = P(335, 315, 385, 375, 415, 345, 365),
        [Hat] = P(310, 330, 410, 360, 370, 420),
        [Glass] = P(560, 660, 360, 460, 560, 490),
    });

    public static readonly EventPointsTable Girl9 = new(Glass, new()
    {
        [Hair] = P(222, 294, 342, 398, 311, 419, 302, 282, 182),
        [Shirt] = P(308, 327, 365, 425, 488, 312, 368, 398, 308),
        [Pan] = P(362, 418, 447, 386, 466, 430, 428, 488, 488),
        [Shoe] = P(362, 288, 393, 382, 347, 329, 272, 292, 162),
        [Coat] = P(288, 330, 344, 351, 460, 410, 396),
        [Bag] = P(680, 989, 930, 1156, 1288, 1040, 890, 770),
        [Ear] = P(228, 230, 138, 248, 158, 194, 216, 236),
        [Neck] = P(315, 265, 325, 335, 345, 295, 340),
        [Hat] = P(310, 230, 320, 260, 360, 270),
        [Sock] = P(218, 348, 306, 369, 219, 340),
    });

    // girl10 to girl15 share every table but Coat and Neck, and those share their first rows.
    private static readonly int[] CityCoatStart = [488, 320, 344, 471, 330];
    private static readonly int[] CityNeckStart = [315, 265, 285, 415, 225, 355];

    /// <summary>Bag row 6 is worth 9840, far above the other bags.</summary>
    private static EventPointsTable City(int[] coatTail, int[] neckTail) => new(Sock, new()
    {
        [Hair] = P(282, 274, 222, 343, 361, 289, 342, 332, 182),
        [Shirt] = P(428, 367, 395, 425, 488, 412, 398, 378, 368),
        [Pan] = P(362, 488, 547, 416, 366, 520, 538, 388, 558),
        [Shoe] = P(192, 218, 493, 482, 387, 259, 268, 462, 492),
        [Coat] = [.. CityCoatStart, .. coatTail],
        [Bag] = P(880, 789, 690, 956, 888, 1040, 9840, 1150),
        [Ear] = P(128, 250, 188, 198, 108, 194, 136, 236),
        [Neck] = [.. CityNeckStart, .. neckTail],
        [Hat] = P(230, 330, 400, 260, 290, 310),
        [Glass] = P(460, 576, 660, 760, 720, 860),
    });

    public static readonly EventPointsTable Girl10 = City([460, 490], [455, 355]);
    public static readonly EventPointsTable Girl11 = City([460, 490, 490], []);
    public static readonly EventPointsTable Girl12 = City([460], []);
    public static readonly EventPointsTable Girl13 = City([460, 460, 460], []);
    public static readonly EventPointsTable Girl14 = City([460, 460], []);
    public static readonly EventPointsTable Girl15 = City([], []);
}

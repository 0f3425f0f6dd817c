namespace Quorly.Game.Core;

/// <summary>
/// The fixed tables of the game: the level order and the three colour themes per scene number.
/// <see cref="GameManager"/> copies them into its fields when it is constructed.
/// </summary>
internal static class LevelTables
{
    /// <summary>Entry i is the scene number played at play position i + 1. Scene 87 is not played.</summary>
    public static readonly int[] LevelOrder =
    {
        1, 2, 3, 21, 5, 41, 6, 7, 31, 43,
        9, 10, 11, 44, 12, 13, 42, 14, 15, 53,
        16, 17, 45, 18, 19, 54, 20, 4, 60, 22,
        23, 46, 24, 25, 55, 26, 27, 61, 28, 29,
        47, 30, 56, 8, 48, 32, 62, 33, 49, 34,
        57, 35, 50, 36, 63, 37, 58, 38, 51, 39,
        59, 40, 52, 64, 81, 65, 95, 66, 99, 67,
        82, 93, 68, 96, 69, 83, 70, 100, 71, 84,
        72, 97, 73, 85, 74, 94, 75, 86, 76, 101,
        77, 88, 78, 91, 79, 89, 80, 92, 98, 90,
    };

    /// <summary>Badge colours by scene number (index = scene number - 1); "" gives the badge fallback.</summary>
    public static readonly string[] LevelBgColorCodes =
    {
        "ffcd53", "f49ac1", "fe8430", "7bccc8", "7c56b8", "bbd647", "ffcd53", "c6aaf2", "ff8431", "f79779",
        "d5575e", "ffcd53", "7bccc8", "ff8431", "76bbf4", "bbd647", "e6b8e6", "ffcd53", "d5575e", "f79779",
        "ffcd53", "ff8431", "d5575e", "7c56b8", "5eb9bd", "ffcd53", "c6aaf2", "ff8431", "7bccc8", "bbd647",
        "f48334", "ffcd53", "a0354d", "5eb9bd", "7859a4", "f48334", "ffcc54", "c6aaf2", "bbd647", "f399c1",
        "73b0e0", "b54239", "f18c33", "225e87", "85b6e2", "85b6e2", "85b6e2", "667bab", "f16c7d", "3ba1c4",
        "cc486f", "e05f63", "a1ce56", "f6914f", "73b0e0", "667bab", "fbb153", "fbb74c", "f69069", "e79041",
        "225e87", "fe8181", "5ecae0", "364049", "fbaa27", "f47626", "fcb415", "2f6874", "a88fc3", "ae6a5b",
        "7089c5", "914b4b", "84b699", "bad647", "9f6f92", "d27c2d", "ea6866", "bcc1e2", "fecd56", "fecd56",
        "91b4a6", "f78235", "dc2635", "bbd642", "f48f8a", "98b1ed", "ec7b81", "60b6ba", "f78235", "bbd642",
        "5076b9", "f4821f", "dd5ba0", "a89e98", "51b6b9", "51b6b9", "51b6b9", "bad647", "7bccc8", "f16949",
        "f287ae", "", "", "", "", "", "", "", "", "",
    };

    /// <summary>Background top colours by scene number; "" gives white.</summary>
    public static readonly string[] BgTopColorCodes =
    {
        "d3eef6", "d0f0f8", "a7f4fc", "76bbf4", "c6aaf2", "d3eef6", "d3eef5", "fce1ff", "c3f1fc", "c3f1fc",
        "cd7fb1", "78dbe3", "bac3ff", "ffcd53", "aaf5ee", "85edff", "e6b8e6", "7ccde3", "e4c9ec", "77dee5",
        "d2e4ff", "eaf1f8", "a7f4fc", "898989", "bac3ff", "d3eef5", "fce1ff", "78dbe3", "bac3ff", "76bbf4",
        "", "bac3ff", "ffe5b6", "d3eef5", "bfa9d1", "a7f4fc", "bac3ff", "d3eef5", "b0e0ec", "",
        "", "", "", "", "", "", "", "", "", "",
        "", "", "", "", "", "", "", "", "", "",
        "", "", "", "b0e1ef", "b0e1ef", "", "c3e7ee", "c0c1e1", "c1e3f8", "babcd6",
        "cde5e2", "69949d", "f2d791", "d3eef7", "d5cec2", "d4e5f6", "fcc29b", "", "bcc1e2", "",
        "", "", "", "", "", "", "", "", "", "",
        "", "", "", "", "", "", "", "464650", "", "",
        "", "", "", "", "", "", "", "", "", "",
    };

    /// <summary>Background bottom colours by scene number; "" gives white.</summary>
    public static readonly string[] BgBottomColorCodes =
    {
        "30b44f", "07ad5e", "3acf63", "c3def4", "fcdfc0", "30b44f", "10b18f", "9adaf0", "3fb97e", "3fb97e",
        "e3b5d5", "4cd256", "a06ed7", "bac3ff", "33d660", "3acf63", "7653b5", "46bb6b", "e5b09b", "e5b09b",
        "f1a34f", "d2e4ff", "3fb97e", "606060", "e5b09b", "10b18f", "9adaf0", "4cd256", "a06ed7", "a4daff",
        "981b1e", "a06ed7", "9a7f7b", "e5b09b", "faddbf", "10b18f", "9a7f7b", "e5b09b", "9a7f7b", "",
        "", "", "", "", "", "", "", "", "", "",
        "", "", "", "", "", "", "", "", "", "",
        "", "", "", "9c807c", "b0e1ef", "", "79a444", "587f7f", "387f8d", "697d53",
        "bb7261", "d17f56", "bc8b6f", "", "9993ab", "f3f2f3", "d27f55", "ea6866", "f2f2f3", "f2a451",
        "", "", "", "", "", "", "", "", "", "",
        "", "", "", "", "", "", "", "", "", "",
        "", "", "", "", "", "", "", "", "", "",
    };
}

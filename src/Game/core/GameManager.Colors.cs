using Quorly.Engine;

namespace Quorly.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The badge colour of a scene whose code is empty.</summary>
    public const string BadgeFallbackCode = "#FF9FFF";

    /// <summary>Parsed badge colours; index = scene number - 1.</summary>
    public List<Color> LevelBgColors { get { EnsureColors(); return levelBgColors; } }

    /// <summary>Parsed background top colours; index = scene number - 1.</summary>
    public List<Color> BgTopColors { get { EnsureColors(); return bgTopColors; } }

    /// <summary>Parsed background bottom colours; index = scene number - 1.</summary>
    public List<Color> BgBottomColors { get { EnsureColors(); return bgBottomColors; } }

    /// <summary>
    /// Builds the three colour lists from the code tables. An empty badge code gives "#FF9FFF", an empty background
    /// code white; a code that does not parse gives transparent black.
    /// </summary>
    public void SetColorCodes()
    {
        levelBgColors = new List<Color>(levelBgColorCodes.Count);
        bgTopColors = new List<Color>(levelBgColorCodes.Count);
        bgBottomColors = new List<Color>(levelBgColorCodes.Count);
        for (var i = 0; i < levelBgColorCodes.Count; i++)
        {
            levelBgColors.Add(Parse(string.IsNullOrEmpty(levelBgColorCodes[i]) ? BadgeFallbackCode : "#" + levelBgColorCodes[i]));
            bgTopColors.Add(CodeOrWhite(bgTopColorCodes, i));
            bgBottomColors.Add(CodeOrWhite(bgBottomColorCodes, i));
        }
    }

    private static Color CodeOrWhite(List<string> codes, int i) =>
        i >= codes.Count || string.IsNullOrEmpty(codes[i]) ? Color.White : Parse("#" + codes[i]);

    private static Color Parse(string html) => Color.TryParseHex(html, out var c) && html.Length == 7 ? c : Color.Clear;

    /// <summary>The lists are built on the first frame; a reader that comes earlier gets them built now.</summary>
    private void EnsureColors()
    {
        if (levelBgColors.Count == 0 && levelBgColorCodes.Count > 0) SetColorCodes();
    }
}

using System.Text;

namespace Quorly.Desktop;

/// <summary>The menu entry of an installed game (freedesktop desktop entry), pointing at its executable.</summary>
public static class DesktopEntry
{
    /// <summary>The game's id in the software centre: the menu entry's and the metadata's file names.</summary>
    public const string AppId = "io.github.quorly.Quorly";

    public const string FileName = AppId + ".desktop";

    /// <summary>The icon's name in the icon theme.</summary>
    public const string IconName = "quorly";

    /// <summary>The class of the game's window (WM_CLASS), which desktops match to this entry.</summary>
    public const string WindowClass = "Quorly";

    public static string Text(string executable)
    {
        var text = new StringBuilder();
        text.Append("[Desktop Entry]\n");
        text.Append("Type=Application\n");
        text.Append("Version=1.0\n");
        text.Append("Name=Quorly\n");
        text.Append("GenericName=Riddle Game\n");
        text.Append("Comment=Solve a hundred riddles and brain teasers by dragging, tapping and swiping\n");
        text.Append("Exec=").Append(ExecArgument(executable)).Append('\n');
        text.Append("TryExec=").Append(Escape(executable)).Append('\n');
        text.Append("Icon=").Append(IconName).Append('\n');
        text.Append("Terminal=false\n");
        text.Append("Categories=Game;LogicGame;\n");
        text.Append("Keywords=riddle;puzzle;brain teaser;quiz;\n");
        text.Append("StartupNotify=true\n");
        text.Append("StartupWMClass=").Append(WindowClass).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// A path as one argument of an Exec line: always in double quotes, with the characters the quoting rule reserves
    /// escaped, then escaped again as a string value (so a backslash becomes four), and percent signs doubled.
    /// </summary>
    public static string ExecArgument(string path)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in path)
        {
            switch (c)
            {
                case '"' or '`' or '$': quoted.Append(@"\\").Append(c); break;
                case '\\': quoted.Append(@"\\\\"); break;
                case '%': quoted.Append("%%"); break;
                default: quoted.Append(c); break;
            }
        }
        return quoted.Append('"').ToString();
    }

    /// <summary>A string value: backslashes and line breaks escaped.</summary>
    private static string Escape(string value) =>
        value.Replace(@"\", @"\\").Replace("\n", @"\n").Replace("\t", @"\t").Replace("\r", @"\r");
}

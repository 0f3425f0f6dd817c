namespace Quorly.Play;

/// <summary>
/// A sound named in an <c>expect sound</c> line: a shared sound type (the clip's file name under sounds/sfx/),
/// a clip field of a script (<c>$field</c>, <c>$Type.field</c>) or a clip's content path.
/// </summary>
public sealed record PlaySound(string Text, PlayTarget? Field = null)
{
    /// <summary>The folder of the shared sound effects.</summary>
    public const string SharedFolder = "sounds/sfx/";

    public bool IsPath => Field is null && Text.Contains('/');

    public override string ToString() => Text;

    public static bool TryParse(string text, out PlaySound sound, out string error)
    {
        sound = null!;
        error = "";
        if (text.StartsWith('$'))
        {
            if (!PlayTarget.TryParseFieldReference(text[1..], out var type, out var field, out var index, out error))
            {
                error = $"\"{text}\": {error}";
                return false;
            }
            var target = new PlayTarget(type is null ? TargetKind.LevelField : TargetKind.TypeField, text, field, type, index);
            sound = new PlaySound(text, target);
            return true;
        }
        if (text.Length == 0 || text.Contains(' '))
        {
            error = "a sound is a sound type name, $field or a content path";
            return false;
        }
        sound = new PlaySound(text);
        return true;
    }

    /// <summary>Whether a started clip's content path is this sound (for names and paths; fields are matched by the runner).</summary>
    public bool MatchesPath(string clipPath)
    {
        var path = clipPath.Replace('\\', '/');
        if (IsPath)
            return string.Equals(path, Text, StringComparison.Ordinal)
                   || string.Equals(WithoutExtension(path), Text, StringComparison.Ordinal);
        return path.StartsWith(SharedFolder, StringComparison.Ordinal)
               && string.Equals(Path.GetFileNameWithoutExtension(path), Text, StringComparison.Ordinal);
    }

    private static string WithoutExtension(string path)
    {
        var dot = path.LastIndexOf('.');
        return dot > path.LastIndexOf('/') ? path[..dot] : path;
    }
}

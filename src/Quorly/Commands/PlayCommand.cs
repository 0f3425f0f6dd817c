using System.CommandLine;

namespace Quorly.Commands;

public static class PlayCommand
{
    public static void Attach(RootCommand root)
    {
    }
}

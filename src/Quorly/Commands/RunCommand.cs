using System.CommandLine;

namespace Quorly.Commands;

public static class RunCommand
{
    public static void Attach(RootCommand root)
    {
    }
}

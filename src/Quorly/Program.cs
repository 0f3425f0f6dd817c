/*
 * Hands the arguments to CommandLine.Run, whose result becomes the exit code.
 */
using Quorly.Commands;

namespace Quorly;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args);
}

/*
 * Checks that AppInfo.ModelFromSystem trims the product name read from a file and gives "PC" when
 * the file is absent, blank or holds filler such as "System Product Name".
 */
using Quorly.Engine.Platform;

namespace Quorly.Engine.Tests.Platform;

public sealed class AppInfoTests : IDisposable
{
    private readonly string _file = Path.Combine(Path.GetTempPath(), "quorly-appinfo-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("ThinkPad X1 Carbon Gen 9\n", "ThinkPad X1 Carbon Gen 9")]
    [InlineData("", "PC")]
    [InlineData("   \n", "PC")]
    [InlineData("To be filled by O.E.M.", "PC")]
    [InlineData("System Product Name", "PC")]
    [InlineData(null, "PC")] // the system offers no product name
    public void The_model_is_the_machine_product_name_or_PC(string? content, string model)
    {
        // For null no file is written, so the method gets a path that does not exist.
        if (content is not null) File.WriteAllText(_file, content);
        Assert.Equal(model, AppInfo.ModelFromSystem(_file));
    }

    public void Dispose()
    {
        try { File.Delete(_file); } catch (IOException) { }
    }
}

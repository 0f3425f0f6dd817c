/*
 * Checks how AppInfo names the machine and its language from inputs the test controls: a file
 * holding the product name, and a lookup function standing for the environment. Neither test reads
 * the real machine or changes process-wide variables, so the results do not depend on where they
 * run.
 */
using Quorly.Engine.Platform;

namespace Quorly.Engine.Tests.Platform;

public sealed class AppInfoTests : IDisposable
{
    /// <summary>
    /// A unique name per test instance. The file does not exist until a test writes it, which is
    /// what the null case relies on.
    /// </summary>
    private readonly string _file = Path.Combine(Path.GetTempPath(), "quorly-appinfo-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The first row shows that the line end is trimmed. Blank text and the placeholder names some
    /// makers leave in the field count as no name and give "PC".
    /// </summary>
    [Theory]
    [InlineData("ThinkPad X1 Carbon Gen 9\n", "ThinkPad X1 Carbon Gen 9")]
    [InlineData("", "PC")]
    [InlineData("   \n", "PC")]
    [InlineData("To be filled by O.E.M.", "PC")]
    [InlineData("System Product Name", "PC")]
    [InlineData(null, "PC")] // the system offers no product name
    public void The_model_is_the_machine_product_name_or_PC(string? content, string model)
    {
        if (content is not null) File.WriteAllText(_file, content);
        Assert.Equal(model, AppInfo.ModelFromSystem(_file));
    }

    [Theory]
    // LC_ALL, LC_MESSAGES, LANG → device language
    [InlineData("es_ES.UTF-8", null, "en_US.UTF-8", "Spanish")]
    [InlineData(null, "es_MX", "en_GB.UTF-8", "Spanish")]
    [InlineData(null, null, "de_DE.UTF-8@euro", "German")]
    [InlineData("", "", "pt_BR", "Portuguese")]
    [InlineData(null, null, "zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData(null, null, "zh_SG", "ChineseSimplified")]
    [InlineData(null, null, "zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData(null, null, "zh_HK.Big5", "ChineseTraditional")]
    [InlineData(null, null, "zh-Hant", "ChineseTraditional")]
    [InlineData(null, null, "zh", "Chinese")]
    [InlineData(null, null, "sr_RS@latin", "SerboCroatian")]
    [InlineData(null, null, "nb_NO.UTF-8", "Norwegian")]
    [InlineData("C", "es_ES.UTF-8", "es_ES.UTF-8", "English")] // the first variable set decides, the plain locale too
    [InlineData(null, "C.UTF-8", "es_ES.UTF-8", "English")]
    [InlineData(null, null, "POSIX", "English")]
    [InlineData(null, null, "xx_YY.UTF-8", "English")] // no known language
    [InlineData(null, null, null, "English")]
    public void The_device_language_comes_from_the_first_locale_variable_set(string? all, string? messages, string? lang, string language)
    {
        // A null entry and a missing one look the same to the lookup. Empty text counts as unset
        // too: with "", "" and "pt_BR" the search goes on to LANG and gives Portuguese, while "C"
        // in LC_ALL stops it at English although the others say Spanish.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(language, AppInfo.LanguageFromEnvironment(name => variables.GetValueOrDefault(name)));
    }

    public void Dispose()
    {
        // Deleting a file that was never created does not throw, so the language tests need no
        // check here. A file that is still held open is left behind rather than failing the test.
        try { File.Delete(_file); } catch (IOException) { }
    }
}

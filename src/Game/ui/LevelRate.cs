using System.Globalization;
using System.Text;
using Quorly.Engine.Interface;
using Quorly.Engine.Nodes;
using Quorly.Game.Audio;
using Quorly.Game.Core;
using Quorly.Game.Input;
using Quorly.Game.Services.Config;
using Quorly.Game.Services.Urls;

namespace Quorly.Game.UI;

/// <summary>
/// The rating screen: the player picks a number of stars and submits. Four stars or more open the game's store page;
/// fewer open a feedback e-mail with the device's model, system and the game's version. A small celebration pops at
/// the third star and 2 s later the game goes on (the next level, or the coming-soon screen after the last one).
/// Submit starts non-interactable and takes one press; after it the stars keep the rating shown and take no more choices.
/// "Not now" (or the back key) goes on at once, as submit does, and opens nothing.
/// </summary>
public sealed class LevelRate : Behaviour
{
    public const int HighRating = 4;
    public const float LeaveDelay = 2f;
    public const string EmailSubject = "FEEDBACK/SUGGESTION for QUORLY";
    public const string EmailBody =
        "Please Enter your message here\n\n\n\n________\n\nPlease Do Not Modify This\n\nModel: {0}\n\nOS: {1}\n\nApplication Version: {2}\n\n________";

    public Node? successTemplate;
    public Button? submitButton;
    /// <summary>Goes on without a rating.</summary>
    public Button? notNowButton;
    /// <summary>Left to right; the celebration is created at the third.</summary>
    public Button[] stars = Array.Empty<Button>();
    public Picture? starEmpty;
    public Picture? starFull;
    /// <summary>The rating chosen, 1 to the number of stars; 0 before any choice.</summary>
    public int curStar;

    private bool _submitted;

    protected override void OnFirstFrame()
    {
        NextLevelScript.PrepareNextLevel(World);
        for (var k = 0; k < stars.Length; k++)
        {
            var index = k;
            stars[k]?.onClick.AddListener(() => ChooseStar(index));
        }
        submitButton?.onClick.AddListener(Submit);
        notNowButton?.onClick.AddListener(NotNow);
    }

    protected override void OnFrame()
    {
        if (World is { } world && world.Input.BackPressed) NotNow();
    }

    /// <summary>The player would rather not rate: the game goes on to where submit leads, and nothing is opened.</summary>
    public void NotNow()
    {
        if (_submitted) return;
        _submitted = true;
        if (submitButton is not null) submitButton.interactable = false;
        if (notNowButton is not null) notNowButton.interactable = false;
        Click();
        GameManager.instance?.LoadNextScene(false);
    }

    /// <summary>Stars up to <paramref name="k"/> (0-based) full, the rest empty; submit becomes possible.</summary>
    public void ChooseStar(int k)
    {
        if (_submitted || k < 0 || k >= stars.Length) return;
        curStar = k + 1;
        for (var i = 0; i < stars.Length; i++)
            if (stars[i]?.targetImage is Image image) image.picture = i <= k ? starFull : starEmpty;
        if (submitButton is not null) submitButton.interactable = true;
        Click();
    }

    public void Submit()
    {
        if (_submitted || curStar == 0) return;
        _submitted = true;
        if (submitButton is not null) submitButton.interactable = false;
        if (notNowButton is not null) notNowButton.interactable = false;

        if (curStar >= HighRating) Open(GameConfig.Of(World).StorePageOf(World!.App.AppIdentifier));
        else SendEmail();

        if (successTemplate is not null && stars.Length > 2 && stars[2] is { } third)
            World!.Instantiate(successTemplate, third.Node.Position, 0f, Node);
        Click();
        this.WaitAndDo(LeaveDelay, () => GameManager.instance?.LoadNextScene(false));
    }

    /// <summary>Opens the feedback e-mail to the support address.</summary>
    public void SendEmail() => Open(FeedbackMail(GameConfig.Of(World).SupportEmail, World!.App,
        TextController.Text(EmailSubjectKey, EmailSubject), TextController.Text(EmailBodyKey, EmailBody)));

    /// <summary>The keys of the feedback e-mail's subject and body template in the text dictionaries.</summary>
    public const string EmailSubjectKey = "mail_feedback_subject";
    public const string EmailBodyKey = "mail_feedback_body";

    /// <summary>
    /// The feedback e-mail's address: support address, subject and the body with model, system and version (in the
    /// template's {0}, {1} and {2}); the English subject and template unless others are given.
    /// </summary>
    public static string FeedbackMail(string supportAddress, Engine.Platform.AppInfo app, string subject = EmailSubject, string template = EmailBody)
    {
        var body = template.Replace("{0}", app.DeviceModel, StringComparison.Ordinal)
            .Replace("{1}", app.OperatingSystem, StringComparison.Ordinal)
            .Replace("{2}", app.Version, StringComparison.Ordinal);
        return "mailto:" + supportAddress + "?subject=" + EscapeMailField(subject) + "&body=" + EscapeMailField(body);
    }

    /// <summary>
    /// Escapes a text for a URI: every character that may not stand in one (spaces, line breaks, non-ASCII letters,
    /// a lone "%") becomes percent-encoded UTF-8; the characters a URI allows, the reserved ones included, stay.
    /// </summary>
    public static string MyEscapeURL(string url)
    {
        var sb = new StringBuilder(url.Length);
        foreach (var b in Encoding.UTF8.GetBytes(url))
        {
            if (b < 0x80 && IsUriChar((char)b)) sb.Append((char)b);
            else sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>
    /// <see cref="MyEscapeURL"/> for a value inside a mailto address: "&amp;" and "#" are escaped too, since they would
    /// end the value (a system string such as "Linux 6.1 #1 SMP" would otherwise cut the body short).
    /// </summary>
    public static string EscapeMailField(string text) => MyEscapeURL(text).Replace("&", "%26").Replace("#", "%23");

    private static bool IsUriChar(char c) =>
        c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9'
        || "-._~:/?#[]@!$&'()*+,;=".IndexOf(c) >= 0;

    private void Open(string address)
    {
        if (World is { } world) UrlOpener.Of(world).Open(address);
    }

    private static void Click() => AudioManager.instance?.PlaySound(SoundType.nextButton);
}

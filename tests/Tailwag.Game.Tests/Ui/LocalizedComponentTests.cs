/*
 * Builds small screens by hand around the components that put translated texts and pictures on
 * labels and images, using a private text table instead of the shipped one. Each test opens a
 * table and a host, builds the objects under a switched-off root, sets the component's fields and
 * then switches the root on, which makes the component do its work. Later steps change the
 * language and check whether the label follows at once, on reappearing or on an explicit refresh.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;
using Tailwag.Game.Ui;

namespace Tailwag.Game.Tests.Ui;

/// <summary>The text components on labels and images of a built screen: what they show when they appear and after a language change.</summary>
public class LocalizedComponentTests
{
    /// <summary>
    /// Entry takes the English text; the other languages show it behind a mark, such as "ja:Clinic"
    /// for TITLE. BROKEN asks for argument 1, although the components fill in a single number,
    /// which is argument 0.
    /// </summary>
    private static TextTable Table() => new(
        TextTable.Entry("TITLE", "Clinic"),
        TextTable.Entry("LEVEL", "Level {0}"),
        TextTable.Entry("BROKEN", "Level {1}"),
        TextTable.Entry("TWO_LINES", @"Good\ndog"));

    /// <summary>A label under a switched-off root, so the component's fields are set before it first wakes.</summary>
    private static (GameObject Root, Label Label, T Component) Built<T>(string text = "") where T : Behaviour, new()
    {
        var root = new GameObject("Screen");
        root.SetActive(false);
        var go = new GameObject("Label");
        go.Transform.SetParent(root.Transform, false);
        var label = go.AddComponent<Label>();
        // Set before the component is added, because LocalizedTMproDirect takes its id from the
        // label's text.
        label.Text = text;
        return (root, label, go.AddComponent<T>());
    }

    [Fact]
    public void APlainTextShowsItsIdInTheCurrentLanguageEachTimeItAppears()
    {
        using var table = Table();
        using var host = table.Host("Japanese");
        var (root, label, text) = Built<LocalizedText>();
        text.id = "TITLE";
        root.SetActive(true);
        Assert.Equal("ja:Clinic", label.Text);

        // Changing the language does not touch a label already on screen; this component looks its
        // text up again only when it is switched on.
        Localizes.SetLanguage(SupportedLanguage.Russian);
        Assert.Equal("ja:Clinic", label.Text);
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal("ru:Clinic", label.Text);
    }

    [Fact]
    public void ARichTextFillsItsNumberAndRefreshesIntoANewLanguage()
    {
        using var table = Table();
        using var host = table.Host();
        var (root, label, text) = Built<LocalizedTMproText>();
        text.id = "LEVEL";
        text.hasParam = true;
        text.param = 12;
        root.SetActive(true);
        Assert.Equal("Level 12", label.Text);

        Localizes.SetLanguage(SupportedLanguage.German);
        // The number changes along with the language, so the result shows that Refresh reads the
        // fields again: "Level {0}" with 13 becomes "de:Level 13".
        text.param = 13;
        text.Refresh();
        Assert.Equal("de:Level 13", label.Text);

        // Without a number the braces are shown as written.
        text.hasParam = false;
        text.Refresh();
        Assert.Equal("de:Level {0}", label.Text);

        text.id = "TWO_LINES";
        text.Refresh();
        Assert.Equal("de:Good\ndog", label.Text);
    }

    [Fact]
    public void ATranslationThatIsNotAValidFormatShowsAsWrittenAndIsLogged()
    {
        using var table = Table();
        using var host = table.Host();
        var (root, label, text) = Built<LocalizedTMproText>();
        text.id = "BROKEN";
        text.hasParam = true;
        // Formatting "Level {1}" with one argument throws a FormatException in .NET; the component
        // has to survive that and show the raw text.
        text.param = 3;
        root.SetActive(true);
        Assert.Equal("Level {1}", label.Text);
        Assert.True(host.Context.LogBook.Contains("Text 'BROKEN' is not a valid format", LogLevel.Warning));
    }

    [Fact]
    public void ADirectLabelKeepsTheIdItReadFirstThroughLaterAppearances()
    {
        using var table = Table();
        using var host = table.Host();
        // "LEVEL" is the label's own text here, not a field of the component, and becomes the id
        // when the root is switched on.
        var (root, label, direct) = Built<LocalizedTMproDirect>("LEVEL");
        direct.hasParam = true;
        direct.param = 4;
        root.SetActive(true);
        Assert.Equal("Level 4", label.Text);
        Assert.Equal("LEVEL", direct.localizeKey);

        // Shown again, the label now holds its translation; it must not be taken for an id.
        root.SetActive(false);
        Localizes.SetLanguage(SupportedLanguage.Spanish);
        root.SetActive(true);
        Assert.Equal("es:Level 4", label.Text);
        Assert.Equal("LEVEL", direct.localizeKey);

        Localizes.SetLanguage(SupportedLanguage.Korean);
        // UpdateText translates again from the kept id without the label having to disappear
        // first.
        direct.UpdateText();
        Assert.Equal("ko:Level 4", label.Text);
    }

    [Theory]
    [InlineData("English", "english")]
    [InlineData("Japanese", "template")]
    [InlineData("Vietnamese", "template")]
    public void AnImageWithLetteringTakesTheEnglishPictureOnlyInEnglishAndFitsItsPicture(string language, string shown)
    {
        using var table = Table();
        using var host = table.Host();
        // The picture is chosen when the root is switched on, so the language has to be set before
        // that.
        Localizes.SetLanguage(language);
        var template = Picture("template", 40, 20);
        var english = Picture("english", 64, 32);
        var root = new GameObject("Screen");
        root.SetActive(false);
        var go = new GameObject("Sign");
        go.Transform.SetParent(root.Transform, false);
        var image = go.AddComponent<Image>();
        image.Sprite = template;
        var localized = go.AddComponent<LocalizedImage>();
        localized.m_EnglishSprite = english;
        // Set although no case expects it: with "Vietnamese" as the language the template must
        // still stay.
        localized.m_VietnameseSprite = Picture("vietnamese", 8, 8);
        root.SetActive(true);

        var expected = shown == "english" ? english : template;
        Assert.Same(expected, image.Sprite);
        // The two candidates differ in size, 40 by 20 against 64 by 32, so an English picture
        // squeezed into the template's size would fail.
        Assert.Equal(expected.Width, image.RectTransform.SizeDelta.X, 3);
        Assert.Equal(expected.Height, image.RectTransform.SizeDelta.Y, 3);
    }

    /// <summary>
    /// Four bytes per pixel: the 40 by 20 picture gets 3200 bytes.
    /// </summary>
    private static Sprite Picture(string name, int width, int height) => new(name, width, height, new byte[width * height * 4]);
}

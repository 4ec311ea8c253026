using System.Numerics;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.UI;
using Tailwag.Testing;
using static Tailwag.Engine.Tests.UI.UiFixture;

namespace Tailwag.Engine.Tests.UI;

/// <summary>Links in label text: which one lies under the pointer, laid out as the label is drawn.</summary>
public class LinkTests
{
    // Headless, a character at size 20 is 10 units wide and a line is 20 units tall; the label is 200 × 100,
    // so a line holds 20 characters. Points are given in units from the label's top-left corner.
    public static TheoryData<string, TextAnchor, float, float, string?> Points => new()
    {
        { "See <link=\"terms\">terms</link> here", TextAnchor.UpperLeft, 55, 10, "terms" },
        { "See <link=\"terms\">terms</link> here", TextAnchor.UpperLeft, 15, 10, null },
        // The space after the link is not part of it, and nor is the empty room under the line.
        { "See <link=\"terms\">terms</link> here", TextAnchor.UpperLeft, 95, 10, null },
        { "See <link=\"terms\">terms</link> here", TextAnchor.UpperLeft, 55, 30, null },
        // "Read the privacy " fills the first line; "notice" wraps onto the second and is still the link.
        { "Read the <link=\"privacy\">privacy notice</link>", TextAnchor.UpperLeft, 25, 30, "privacy" },
        { "Read the <link=\"privacy\">privacy notice</link>", TextAnchor.UpperLeft, 95, 10, "privacy" },
        { "Read the <link=\"privacy\">privacy notice</link>", TextAnchor.UpperLeft, 85, 30, null },
        { "<link=a>one</link> and <link=b>two</link>", TextAnchor.UpperLeft, 15, 10, "a" },
        { "<link=a>one</link> and <link=b>two</link>", TextAnchor.UpperLeft, 95, 10, "b" },
        { "<link=a>one</link> and <link=b>two</link>", TextAnchor.UpperLeft, 55, 10, null },
        { "<b>Tap <link=\"shop\">here</link></b> to buy", TextAnchor.UpperLeft, 45, 10, "shop" },
        { "No links here", TextAnchor.UpperLeft, 15, 10, null },
        // Centred: "mid" is 30 units wide in the middle of the label, its line 40 to 60 units from the top.
        { "<link=c>mid</link>", TextAnchor.MiddleCenter, 100, 50, "c" },
        { "<link=c>mid</link>", TextAnchor.MiddleCenter, 15, 50, null },
        { "<link=c>mid</link>", TextAnchor.MiddleCenter, 100, 10, null },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void TheLinkUnderAPointIsTheOneDrawnThere(string text, TextAnchor alignment, float x, float y, string? expected)
    {
        using var host = EngineHost.CreateHeadless();
        var label = MakeLabel(text);
        label.Alignment = alignment;
        host.Step();

        Assert.Equal(expected, label.FindLinkAt(At(label, x, y)));
    }

    [Fact]
    public void LinkTagsKeepTheirIdsOnTheRunsAndLeaveTheTextAsShown()
    {
        var runs = RichTextParser.Parse("Read <link=\"privacy\">our <b>policy</b></link>, <link=>empty</link>");
        // A link without an id is not a link: it stays as typed.
        Assert.Equal("Read our policy, <link=>empty</link>", string.Concat(runs.Select(r => r.Text)));
        Assert.Equal(new string?[] { null, "privacy", "privacy", null }, runs.Select(r => r.Link).ToArray());
        Assert.True(runs[2].Bold);
    }

    [Fact]
    public void AFontMeasurerMovesTheLinksWithTheText()
    {
        using var host = EngineHost.CreateHeadless();
        // Twice as wide as the default: "See " now ends at 80 units, where "terms" begins.
        host.Context.SetService<TextMeasurer>((s, size) => new Vector2(s.Length * size, size));
        var label = MakeLabel("See <link=\"terms\">terms</link> here");
        host.Step();

        Assert.Null(label.FindLinkAt(At(label, 55, 10)));
        Assert.Equal("terms", label.FindLinkAt(At(label, 95, 10)));
    }

    [Fact]
    public void TappingALinkRaisesItsIdAndTappingBesideItRaisesNothing()
    {
        using var host = EngineHost.CreateHeadless();
        MakeEventSystem();
        var label = MakeLabel("<link=a>one</link> and <link=b>two</link>");
        label.RaycastTarget = true;
        var tapped = new List<string>();
        label.GameObject.AddComponent<TextLinks>().OnLinkClicked.AddListener(tapped.Add);
        host.Step();

        host.Tap(At(label, 95, 10));
        host.Tap(At(label, 55, 10));
        host.Tap(At(label, 15, 10));
        // Pressed on one link and released on the other: neither was tapped.
        host.PressAt(At(label, 15, 10));
        host.ReleaseAt(At(label, 95, 10));
        Assert.Equal(["b", "a"], tapped);
    }

    [Fact]
    public void ATurnedLabelFindsItsLinksAlongItsOwnLines()
    {
        using var host = EngineHost.CreateHeadless();
        var label = MakeLabel("See <link=\"terms\">terms</link> here");
        label.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        host.Step();

        Assert.Equal("terms", label.FindLinkAt(At(label, 55, 10)));
        Assert.Null(label.FindLinkAt(At(label, 15, 10)));
    }

    private static Label MakeLabel(string text)
    {
        var label = Centered(MakeCanvas(match: 0f).Transform, "Notice", Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Label>();
        label.FontSize = 20f;
        label.Text = text;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The screen point of a spot given in units from the label's top-left corner.</summary>
    private static Vector2 At(Label label, float x, float y)
    {
        var rect = label.RectTransform.Rect;
        var p = label.Transform.TransformPoint(new Vector3(rect.XMin + x, rect.YMax - y, 0f));
        return new Vector2(p.X, p.Y);
    }
}

/*
 * Checks the tween shortcuts on UI, light, camera and material objects, plus two plain values
 * tweened through Tweens.To. Begin sets up a target, starts its tween and returns a Case, which
 * lets two theories treat all the kinds alike: one follows the value to its end, the other kills
 * the tween by its target. Values are compared as float arrays, so a single loop covers one
 * channel or four. Two further tests look at how a tween works together with a slider's limits and
 * with a canvas group's children.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.Tweening;
using Tailwag.Engine.UI;
using static Tailwag.Engine.Tests.Tweening.TweenRig;

namespace Tailwag.Engine.Tests.Tweening;

public class ShortcutTweenTests
{
    /// <summary>A started shortcut: its target, how to read what it changes (as numbers), and where it should end.</summary>
    private sealed record Case(object Target, Func<float[]> Read, float[] End);

    private static float[] Channels(Color c) => [c.r, c.g, c.b, c.a];

    /// <summary>
    /// Begin needs a live host, since it creates objects and starts the tween before returning. The
    /// caller must read the starting value before the first step. An unknown name throws, so a name
    /// listed in Shortcuts without a case fails its tests.
    /// </summary>
    private static Case Begin(string name)
    {
        switch (name)
        {
            case "canvas group fade":
            {
                var group = new GameObject("Popup").AddComponent<CanvasGroup>();
                group.DOFade(0f, 1f);
                return new Case(group, () => [group.Alpha], [0f]);
            }
            case "image fade":
            {
                var image = new GameObject("Icon").AddComponent<Image>();
                image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
                image.DOFade(0f, 1f);
                // A fade may change only alpha, so the end repeats the starting red, green and
                // blue.
                return new Case(image, () => Channels(image.Color), [0.2f, 0.4f, 0.6f, 0f]);
            }
            case "image colour":
            {
                var image = new GameObject("Background").AddComponent<Image>();
                image.Color = new Color(0f, 0f, 1f, 1f);
                image.DOColor(new Color(1f, 0.5f, 0f, 0.5f), 1f);
                return new Case(image, () => Channels(image.Color), [1f, 0.5f, 0f, 0.5f]);
            }
            case "label colour":
            {
                var label = new GameObject("Caption").AddComponent<Label>();
                label.Color = Color.White;
                label.DOColor(Color.Black, 1f);
                return new Case(label, () => Channels(label.Color), [0f, 0f, 0f, 1f]);
            }
            case "slider value":
            {
                var slider = new GameObject("Progress").AddComponent<Slider>();
                // The maximum is raised before the value is set, so that both the start of 2 and
                // the end of 10 lie inside the slider's range.
                slider.MaxValue = 10f;
                slider.Value = 2f;
                slider.DOValue(10f, 1f);
                return new Case(slider, () => [slider.Value], [10f]);
            }
            case "light intensity":
            {
                var light = new GameObject("Spot").AddComponent<Light>();
                light.Intensity = 0.5f;
                light.DOIntensity(1.5f, 1f);
                return new Case(light, () => [light.Intensity], [1.5f]);
            }
            case "light colour":
            {
                var light = new GameObject("Sun").AddComponent<Light>();
                light.DOColor(new Color(1f, 0.5f, 0.25f), 1f);
                // The target colour is given without an alpha, and the tween is expected to end at
                // full alpha.
                return new Case(light, () => Channels(light.Color), [1f, 0.5f, 0.25f, 1f]);
            }
            case "camera field of view":
            {
                var camera = new GameObject("Main Camera").AddComponent<Camera>();
                camera.DOFieldOfView(90f, 1f);
                return new Case(camera, () => [camera.FieldOfView], [90f]);
            }
            case "material colour":
            {
                // The start is white with zero alpha, so the tween has to raise alpha as well as
                // change the colour.
                var material = new Material("Coat") { Color = new Color(1f, 1f, 1f, 0f) };
                material.DOColor(new Color(0.5f, 0f, 1f, 1f), 1f);
                return new Case(material, () => Channels(material.Color), [0.5f, 0f, 1f, 1f]);
            }
            case "material fade":
            {
                var material = new Material("Glass") { Color = new Color(0.3f, 0.6f, 0.9f, 1f), Transparent = true };
                material.DOFade(0.2f, 1f);
                return new Case(material, () => Channels(material.Color), [0.3f, 0.6f, 0.9f, 0.2f]);
            }
            case "float value":
            {
                var box = new float[] { 2f };
                // Tweens.To knows only the two delegates. SetTarget ties the tween to the array,
                // and the theories need that to find it with IsTweening and to stop it with
                // DOKill.
                Tweens.To(() => box[0], v => box[0] = v, 10f, 1f).SetTarget(box);
                return new Case(box, () => [box[0]], [10f]);
            }
            case "vector value":
            {
                // An array holds the vector because it is a reference: the delegates, the Case and
                // the tween's target all share the same object.
                var box = new Vector3[] { new(1f, 2f, 3f) };
                Tweens.To(() => box[0], v => box[0] = v, new Vector3(-1f, 0f, 7f), 1f).SetTarget(box);
                return new Case(box, () => [box[0].X, box[0].Y, box[0].Z], [-1f, 0f, 7f]);
            }
            case "anchored position":
            {
                var rect = new GameObject("Coin").AddComponent<RectTransform>();
                rect.AnchoredPosition = new Vector2(-250f, 100f);
                rect.DOAnchorPos(new Vector2(150f, -60f), 1f);
                return new Case(rect, () => [rect.AnchoredPosition.X, rect.AnchoredPosition.Y], [150f, -60f]);
            }
            case "size":
            {
                var rect = new GameObject("Bar").AddComponent<RectTransform>();
                rect.SizeDelta = new Vector2(100f, 20f);
                rect.DOSizeDelta(new Vector2(300f, 40f), 1f);
                return new Case(rect, () => [rect.SizeDelta.X, rect.SizeDelta.Y], [300f, 40f]);
            }
            default:
                throw new ArgumentException(name);
        }
    }

    /// <summary>
    /// Both theories run over these names, and each must match a case in Begin exactly.
    /// </summary>
    public static TheoryData<string> Shortcuts => new()
    {
        "canvas group fade", "image fade", "image colour", "label colour", "slider value", "light intensity", "light colour",
        "camera field of view", "material colour", "material fade", "float value", "vector value", "anchored position", "size",
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void AShortcutEasesItsValueFromWhereItIsToTheEndOnItsTarget(string name)
    {
        using var host = Host();
        var shortcut = Begin(name);
        // This reading comes after the tween was started but before any step, so it is the value
        // the tween sets out from.
        var start = shortcut.Read();
        host.Step(2);
        var half = shortcut.Read();
        for (var i = 0; i < start.Length; i++)
        {
            // Half time under the default out-quad is three quarters of the way: the slider going
            // from 2 to 10 must stand at 8.
            Assert.Equal(start[i] + (shortcut.End[i] - start[i]) * 0.75f, half[i], 5);
        }
        Assert.True(Tweens.IsTweening(shortcut.Target));
        host.Step(2);
        var end = shortcut.Read();
        for (var i = 0; i < end.Length; i++)
        {
            Assert.Equal(shortcut.End[i], end[i], 6);
        }
        Assert.False(Tweens.IsTweening(shortcut.Target));
    }

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void KillingTheTargetStopsItsShortcut(string name)
    {
        using var host = Host();
        var shortcut = Begin(name);
        host.Step();
        var stopped = shortcut.Read();
        // The count of 1 shows that the shortcut registered itself on the target, and did so only
        // once.
        Assert.Equal(1, shortcut.Target.DOKill());
        // Four steps would have carried the one-second tween to its end, so an unchanged value
        // proves that it stopped.
        host.Step(4);
        Assert.Equal(stopped, shortcut.Read());
    }

    [Fact]
    public void ASliderTweenIsClampedAndRoundedByTheSlider()
    {
        // The frames have to be short here: with quarter-second steps the value would jump from 0
        // past 2, and the list of changes would miss whole numbers.
        using var host = Host(1.0 / 60);
        var slider = new GameObject("Level").AddComponent<Slider>();
        slider.MaxValue = 5f;
        slider.WholeNumbers = true;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        // The end of 9 lies beyond the slider's maximum of 5. The raw value passes 4.5 at about
        // half time; from then on the slider stays at 5 and reports no further change, so 5
        // appears once in the list.
        slider.DOValue(9f, 1f).SetEase(Ease.Linear);
        host.Advance(1.0);
        Assert.Equal(5f, slider.Value);
        Assert.Equal([1f, 2f, 3f, 4f, 5f], changes);
    }

    [Fact]
    public void ACanvasGroupFadeLeavesTheGraphicsBelowFadedWithIt()
    {
        using var host = Host();
        var group = new GameObject("Popup").AddComponent<CanvasGroup>();
        var icon = new GameObject("Icon").AddComponent<Image>();
        icon.Transform.SetParent(group.Transform, false);
        icon.Color = new Color(1f, 1f, 1f, 0.5f);
        group.DOFade(0.5f, 0.5f);
        host.Step(2);
        // The icon's own alpha of 0.5 times the group's 0.5 gives 0.25, while the colour stored on
        // the icon stays as it was set.
        Assert.Equal(0.25f, icon.EffectiveAlpha, 6);
        Assert.Equal(0.5f, icon.Color.a);
    }
}

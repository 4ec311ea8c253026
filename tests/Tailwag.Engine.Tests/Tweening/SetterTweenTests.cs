/*
 * Checks tweens that read through a getter and write through a setter, for float, Vector2, Vector3
 * and Color, both with and without a GameObject as target. The values live in one array of four
 * floats; each case tweens as many leading channels as its type has. The shared tail of the test
 * then steps to half time and to the end, compares those channels, and counts the setter calls.
 */
using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Tweening;
using static Tailwag.Engine.Tests.Tweening.TweenRig;

namespace Tailwag.Engine.Tests.Tweening;

/// <summary>Tweens made from a getter and a setter, of every value type, with and without an engine object as target.</summary>
public class SetterTweenTests
{
    public static TheoryData<string, bool> Values => new()
    {
        { "float", false }, { "float", true },
        { "2-D vector", false }, { "2-D vector", true },
        { "3-D vector", false }, { "3-D vector", true },
        { "colour", false }, { "colour", true },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EveryChannelEasesFromTheGetterToTheEndThroughTheSetter(string type, bool onEngineObject)
    {
        using var host = Host();
        var box = new float[4];
        // The third channel falls while the others rise, so channels swapped on the way through
        // the setter would show.
        float[] start = [1f, -2f, 3f, 0.5f];
        float[] end = [5f, 2f, -1f, 1f];
        start.CopyTo(box, 0);
        var writes = 0;
        var channels = 0;
        Tween tween;
        switch (type)
        {
            case "float":
                channels = 1;
                tween = Tweens.To(() => box[0], v => { writes++; box[0] = v; }, end[0], 1f);
                break;
            case "2-D vector":
                channels = 2;
                tween = Tweens.To(() => new Vector2(box[0], box[1]), v => { writes++; (box[0], box[1]) = (v.X, v.Y); }, new Vector2(end[0], end[1]), 1f);
                break;
            case "3-D vector":
                channels = 3;
                tween = Tweens.To(() => new Vector3(box[0], box[1], box[2]), v => { writes++; (box[0], box[1], box[2]) = (v.X, v.Y, v.Z); },
                    new Vector3(end[0], end[1], end[2]), 1f);
                break;
            default:
                channels = 4;
                tween = Tweens.To(() => new Color(box[0], box[1], box[2], box[3]), c => { writes++; (box[0], box[1], box[2], box[3]) = (c.r, c.g, c.b, c.a); },
                    new Color(end[0], end[1], end[2], end[3]), 1f);
                break;
        }
        var owner = new GameObject("Owner");
        if (onEngineObject)
        {
            tween.SetTarget(owner);
        }

        // Half of the one-second duration under the default out-quad gives 1 - 0.5 × 0.5 = 0.75,
        // so the first channel goes from 1 to 4 on its way to 5.
        host.Step(2);
        for (var i = 0; i < channels; i++)
        {
            Assert.Equal(start[i] + (end[i] - start[i]) * 0.75f, box[i], 5);
        }
        host.Step(2);
        for (var i = 0; i < channels; i++)
        {
            Assert.Equal(end[i], box[i]);
        }
        // Four steps make four writes: the setter runs once per step, and creating the tween
        // writes nothing.
        Assert.Equal(4, writes);
        Assert.False(tween.IsActive());
    }
}

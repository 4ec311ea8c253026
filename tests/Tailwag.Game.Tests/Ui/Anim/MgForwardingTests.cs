/*
 * Checks when a show or hide given to one animation reaches what it controls. For links, WithLink
 * ties a source to a CallLog, directly or through a group, Ask makes the call and the log tells
 * what arrived and when. For state machines, WithMachine builds an animator with the two flags,
 * which the tests read directly. Both kinds of test turn on the same rule, that a later call
 * replaces a show still waiting for its delay.
 */
using System.Numerics;
using Tailwag.Engine.Animation;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game.Content;
using Tailwag.Game.Ui.Anim;

namespace Tailwag.Game.Tests.Ui.Anim;

/// <summary>Links that pass show and hide on after a delay, and the state-machine flags.</summary>
public class MgForwardingTests
{
    private const float Delay = 0.4f;

    /// <summary>
    /// Filled inside the canvas callback, since a lambda cannot assign an out parameter. The fields
    /// are set by the time Start returns.
    /// </summary>
    private sealed class Fixture
    {
        public GameObject Source = null!;
        public CallLog Target = null!;
    }

    // A source whose link (to an animation, or to a group holding one) forwards to a call log.
    private static EngineHost WithLink(bool toGroup, bool delayHide, out Fixture fixture)
    {
        var made = new Fixture();
        var host = CanvasFixture.Start(canvas =>
        {
            made.Source = UiKit.Centered(canvas, "Source", new Vector2(0, 200), new Vector2(100, 100)).GameObject;
            var target = UiKit.Centered(canvas, "Target", new Vector2(0, -200), new Vector2(100, 100)).GameObject;
            made.Target = target.AddComponent<CallLog>();
            if (toGroup)
            {
                // The log sits on the same object as the group, so a call has to pass through the
                // link and then the group to be noted.
                var link = made.Source.AddComponent<MgAnimationLinkObject>();
                (link.m_Link, link.delay, link.delayHide) = (target.AddComponent<MgObject>(), Delay, delayHide);
            }
            else
            {
                var link = made.Source.AddComponent<MgAnimationLink>();
                (link.m_Link, link.delay, link.delayHide) = (made.Target, Delay, delayHide);
            }
        });
        // Drops whatever was logged during building and the first frame, so the tests see only the
        // calls they ask for.
        made.Target.Calls.Clear();
        fixture = made;
        return host;
    }

    private static void Ask(GameObject source, string call)
    {
        // Both kinds of link are found through their base class. The names used here must match
        // the text CallLog writes, because the test compares the two.
        var link = source.GetComponent<MgAnimation>()!;
        switch (call)
        {
            case "Show":
                link.Show();
                break;
            case "Hide(true)":
                link.Hide(true);
                break;
            default:
                link.Hide(false);
                break;
        }
    }

    /// <summary>
    /// The delay holds for a show, and for an animated hide when delayHide is set, but only on an
    /// active source. An immediate hide or an inactive source forwards at once.
    /// </summary>
    public static TheoryData<bool, string, bool, bool, float> Forwards => new()
    {
        // to a group, asked, delayHide, source active, forwarded after
        { false, "Show", true, true, Delay },
        { false, "Hide(false)", true, true, Delay },
        { false, "Hide(false)", false, true, 0f },
        { false, "Hide(true)", true, true, 0f },
        { false, "Show", true, false, 0f },
        { false, "Hide(false)", true, false, 0f },
        { true, "Show", true, true, Delay },
        { true, "Hide(false)", true, true, Delay },
        { true, "Hide(false)", false, true, 0f },
        { true, "Hide(true)", true, true, 0f },
        { true, "Show", true, false, 0f },
    };

    [Theory]
    [MemberData(nameof(Forwards))]
    public void ALinkForwardsAtOnceOrAfterItsDelay(bool toGroup, string asked, bool delayHide, bool active, float after)
    {
        using var host = WithLink(toGroup, delayHide, out var fixture);
        fixture.Source.SetActive(active);
        var start = (float)host.Time;
        Ask(fixture.Source, asked);
        // Runs past the delay in the undelayed cases too, so a second, late call would break the
        // check for a single one.
        host.Advance(Delay + 0.1);

        var (call, time) = Assert.Single(fixture.Target.Calls);
        Assert.Equal(asked, call);
        // A delayed call lands on a frame and may be up to one frame late: for 0.4 seconds the
        // window is about 0.3999 to 0.4168.
        Assert.InRange(time - start, after - 1e-4f, after + 1f / 60 + 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLastCallToALinkWins(bool toGroup)
    {
        using var host = WithLink(toGroup, delayHide: true, out var fixture);
        Ask(fixture.Source, "Show");
        // The show would be due at 0.4 seconds and the hide, asked for at 0.2, at 0.6. By the
        // check at 1.0 both would have arrived if the hide had not cancelled the show.
        host.Advance(Delay / 2);
        Ask(fixture.Source, "Hide(false)");
        host.Advance(Delay * 2);
        Assert.Equal(["Hide(false)"], fixture.Target.Calls.Select(c => c.Call));
    }

    private static EngineHost WithMachine(out MgAnimationMachine anim, out Animator machine)
    {
        MgAnimationMachine? made = null;
        Animator? animator = null;
        var host = CanvasFixture.Start(canvas =>
        {
            var go = UiKit.Centered(canvas, "Banner", Vector2.Zero, new Vector2(300, 100)).GameObject;
            animator = go.AddComponent<Animator>();
            animator.Controller = new AnimatorController("Banner").AddBool("show").AddBool("hide");
            made = go.AddComponent<MgAnimationMachine>();
            made.customDelay = 0.3f;
            go.AddComponent<MgObject>();
        });
        (anim, machine) = (made!, animator!);
        return host;
    }

    [Fact]
    public void TheStateMachineIsToldToShowAfterItsDelayAndToHideAtOnce()
    {
        using var host = WithMachine(out var anim, out var machine);
        // The flags are read as a pair, since each state needs one set and the other cleared.
        Assert.Equal((false, true), (machine.GetBool("show"), machine.GetBool("hide")));

        anim.GetComponent<MgObject>()!.Show();
        // 0.25 seconds is short of the 0.3 second delay, and the further 0.1 goes past it.
        host.Advance(0.25);
        Assert.Equal((false, true), (machine.GetBool("show"), machine.GetBool("hide")));
        host.Advance(0.1);
        Assert.Equal((true, false), (machine.GetBool("show"), machine.GetBool("hide")));

        anim.Hide(false);
        // Read without a step in between, so the flags must change within the call to Hide.
        Assert.Equal((false, true), (machine.GetBool("show"), machine.GetBool("hide")));
    }

    [Fact]
    public void AHideBeforeTheShowDelayIsOverIsNotUndoneByTheShow()
    {
        using var host = WithMachine(out var anim, out var machine);
        anim.Show();
        host.Advance(0.1);
        anim.Hide(false);
        // The show was due at 0.3 seconds. At 0.6 it would have overwritten the hide if it were
        // still pending.
        host.Advance(0.5);
        Assert.Equal((false, true), (machine.GetBool("show"), machine.GetBool("hide")));

        // Switched off, the object runs no routine: the show takes effect at once.
        anim.GameObject.SetActive(false);
        anim.Show();
        Assert.Equal((true, false), (machine.GetBool("show"), machine.GetBool("hide")));
    }
}

using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.UI;
using Tailwag.Game.Content;
using Tailwag.Game.Level;
using Tailwag.Game.Tests.Ads;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.AutomaticPlayer;

/// <summary>What the automatic player presses between levels, on a small screen of marked controls.</summary>
public class HomeAnswerTests
{
    [Fact]
    public void ItCollectsFirstAnswersEachOfferTakingAVideoNowAndThenAndPlaysLast()
    {
        using var host = Clinic.AtHome();
        // Home's own Play is put away: the screen below is the only one with marked controls.
        GameObject.Find("Play Button")!.SetActive(false);
        var pressed = new List<string>();
        var canvas = UiKit.Canvas("Reward Screen", 5);
        var offersLeft = 3;
        Button? watch = null, decline = null;
        var collect = Marked(canvas, "Collect", AutoplayTargetKind.Collect, new Vector2(0, 300), pressed, b => b.GameObject.SetActive(false));
        void NextOffer(Button _)
        {
            // The offer card goes, and comes back with the next offer a moment later.
            watch!.GameObject.SetActive(false);
            decline!.GameObject.SetActive(false);
            if (--offersLeft > 0)
            {
                Invoke(() =>
                {
                    watch.GameObject.SetActive(true);
                    decline.GameObject.SetActive(true);
                });
            }
        }
        watch = Marked(canvas, "Watch", AutoplayTargetKind.Video, new Vector2(-150, 0), pressed, NextOffer);
        decline = Marked(canvas, "No Thanks", AutoplayTargetKind.Decline, new Vector2(150, 0), pressed, NextOffer);
        var play = Marked(canvas, "Play", AutoplayTargetKind.Play, new Vector2(0, -300), pressed, _ => { });
        // A disabled control is not pressed: the automatic player waits like a player would.
        play.Interactable = false;

        AutoplayDriver.Begin();
        host.StepUntil(() => offersLeft == 0, "every offer to be answered");
        host.Advance(2);
        Assert.Equal(["Collect", "No Thanks", "No Thanks", "Watch"], pressed);

        play.Interactable = true;
        host.StepUntil(() => pressed.Count == 5, "Play to be pressed");
        Assert.Equal("Play", pressed[4]);
        Assert.False(collect.GameObject.ActiveSelf);
    }

    [Fact]
    public void APlayControlUnderAPopUpIsLeftAloneUntilThePopUpIsGone()
    {
        // The shipped content, so Play has a first level to open.
        using var host = Play.AtHome();
        Manager.Add(SamplePopupController.SAMPLE_POPUP_SCENE_NAME, "Over Home");
        host.StepUntil(() => Manager.TopController() is SamplePopupController && !Manager.IsActiveShield(), "the pop-up to be shown");
        AutoplayDriver.Begin();

        host.Advance(3);
        Assert.IsType<SamplePopupController>(Manager.TopController());
        Assert.DoesNotContain(host.Context.LogBook.Entries, e => e.Message.Contains("presses Play", StringComparison.Ordinal));

        // The keyboard is still the player's: the back key closes the pop-up, and then Play is in view.
        host.PressKey(Engine.Input.KeyCode.Escape);
        host.StepUntil(() => GameController.instance is not null, "Play to open the level once nothing covers it");
    }

    private static Button Marked(Canvas canvas, string name, AutoplayTargetKind kind, Vector2 at, List<string> pressed, Action<Button> then)
    {
        var button = UiKit.Button(canvas.Transform, name, name, at, new Vector2(240, 100), Palette.Coral);
        button.GameObject.AddComponent<AutoplayTarget>().Kind = kind;
        button.OnClick.AddListener(() =>
        {
            pressed.Add(name);
            then(button);
        });
        return button;
    }

    private static void Invoke(Action action)
    {
        var runner = new GameObject("Later").AddComponent<Later>();
        runner.Action = action;
    }

    private sealed class Later : Behaviour
    {
        private float _age;

        public Action? Action { get; set; }

        protected override void Update()
        {
            _age += Time.DeltaTime;
            if (_age >= 0.3f)
            {
                Action?.Invoke();
                Destroy(GameObject);
            }
        }
    }
}

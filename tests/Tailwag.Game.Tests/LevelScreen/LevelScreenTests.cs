/*
 * Plays levels made of TestTools on the level screen and follows what a finished task sets off:
 * the tool leaves, a check mark appears and flies to the strip, the bar rises, and then comes the
 * next tool or the way Home. TestLevel.Playing sets up the host and level, and TapThePet completes
 * the task in hand. Most assertions are tied to game time counted from that tap, so a change to
 * the screen's delays will move them. The remaining tests cover the title, missing templates and a
 * level placed in the scene beforehand.
 */
using Tailwag.Engine.Core;
using Tailwag.Engine.Storage;
using Tailwag.Engine.UI;
using Tailwag.Game.Content;
using Tailwag.Game.Data;
using Tailwag.Game.Home;
using Tailwag.Game.Level;
using Tailwag.Game.Services;
using Tailwag.Game.Tests.Ads;
using Tailwag.Game.Ui;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.LevelScreen;

/// <summary>The level screen's run of a level: the strip, the bar, the check marks, the ads between tasks and the way Home.</summary>
public sealed class LevelScreenTests
{
    // Check marks wait, switched off, in the strip until a task sends one off: those the player sees are on.
    private static IEnumerable<Done> Checks =>
        TestLevel.Screen.doneTransform!.GetComponentsInChildren<Done>().Where(d => d.GameObject.ActiveInHierarchy);

    private static int ChecksShown => Checks.Count();

    [Fact]
    public void FiveTasksRunTheTimelineAndFillTheBarInQuarters()
    {
        // Repeat passes the same TestTool five times, yet each task must bring its own tool
        // object, which the NotSame check below relies on.
        using var host = TestLevel.Playing([.. Enumerable.Repeat(new TestTool(), 5)]);
        var screen = TestLevel.Screen;
        var icons = screen.m_lstTask;
        Assert.Equal(["Task1", "Task2", "Task3", "Task4", "Task5"], icons.Select(t => t.Name));
        Assert.All(icons, t => Assert.Same(Icons.Get("tweezers"), t.GetComponent<Image>()!.Sprite));
        // For each task, rising takes the bar's value while it is moving and settled takes it once
        // it has come to rest.
        var rising = new List<float>();
        var settled = new List<float>();

        for (var k = 0; k < 5; k++)
        {
            host.Advance(1.1);
            var tool = screen.tool!;
            host.TapThePet();
            // The finished tool is on its way out and no other is in hand until the check mark lands.
            Assert.Null(screen.tool);
            Assert.Equal(k, TestLevel.Heard("Done task"));
            // The check mark and its sound come between 0.4 and 0.55 s after the tap; the icon
            // counts as finished from then on, though its picture changes only on landing.
            host.Advance(0.4);
            Assert.Equal(0, ChecksShown);
            Assert.False(icons[k]._finnised);

            host.Advance(0.15);
            Assert.Equal(1, ChecksShown);
            Assert.Equal(k + 1, TestLevel.Heard("Done task"));
            Assert.True(icons[k]._finnised);
            Assert.True(icons[k].img_Current!.ActiveSelf);
            Assert.Null(screen.tool);

            // The mark's speed is used as the duration of its flight in seconds: it lands 0.25 s
            // plus that duration after this moment, which is itself 0.55 s after the tap.
            var speed = Checks.First().speed;
            var landed = host.Time + 0.25 + speed;
            host.StepUntil(() => TestLevel.Heard("Tick V ok") == k + 1, "the check mark to land");
            Assert.InRange(host.Time, landed - 0.05, landed + 0.05);
            Assert.False(icons[k].img_Current!.ActiveSelf);
            Assert.Same(screen.Done_Sprite, icons[k].GetComponent<Image>()!.Sprite);
            if (k < 4)
            {
                // The next tool is handed out as the mark lands, not when the tap is made, and the
                // current marker moves to the next icon with it.
                Assert.NotNull(screen.tool);
                Assert.NotSame(tool, screen.tool);
                Assert.True(icons[k + 1].img_Current!.ActiveSelf);
            }
            else
            {
                Assert.Null(screen.tool);
            }

            // Works back to the tap: landed is tap + 0.55 + 0.25 + speed, so taking off speed and
            // 0.8 leaves the tap's time. Sampling 1.9 s after it gives each task the same moment
            // of the bar's tween.
            host.StepUntil(() => host.Time >= landed - speed - 0.8 + 1.9, "1.9 s after the task");
            rising.Add(screen.slider!.Value);
            if (k < 4)
            {
                host.Advance(2.2);
                settled.Add(screen.slider.Value);
                Assert.Equal(0, ChecksShown);
            }
        }

        // The first task leaves the bar at 0 and each later one adds a quarter, so five tasks need
        // only four steps. No fifth value is taken, because the screen is leaving for Home by
        // then.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f], settled.Select(v => MathF.Round(v, 4)));
        // The last step heads for a full bar: at the same moment of its tween it has risen as far as each step before.
        Assert.Equal(0f, rising[0]);
        for (var k = 2; k < 5; k++)
        {
            // Compares each rise with that of the second task, measured from where the bar last
            // rested; for the last task that is from 0.75.
            Assert.Equal(rising[1] - settled[0], rising[k] - settled[k - 1], 2);
        }
        host.StepUntil(() => host.LoadedScenes.Contains(HomeController.HOME_SCENE_NAME), "Home after the last task");
    }

    [Fact]
    public void AnInterstitialIsAskedForOnlyOnceACheckMarkHasLandedAndNeverAfterTheLastTask()
    {
        using var host = TestLevel.Playing(_ => User.data.current_normal_level = 3, new TestTool(), new TestTool());
        // Past the ad manager's opening quiet time, with a card loaded.
        host.StepUntil(() => host.Time >= 16 && MaxManager.IsInterstitialReady(), "an interstitial to be ready");
        host.TapThePet();
        host.StepUntil(() => TestLevel.Heard("Tick V ok") == 1, "the first check mark to land");
        Assert.Empty(Clinic.Outcomes("interstitial"));
        // The request comes a short while after the landing: nothing yet at 0.28 s, shown by 0.38
        // s.
        host.Advance(0.28);
        Assert.Empty(Clinic.Outcomes("interstitial"));
        host.Advance(0.1);
        Assert.Equal(["shown"], Clinic.Outcomes("interstitial"));

        host.Advance(2.2);
        host.Tap("Interstitial Close");
        host.StepUntil(() => !Clinic.Shows("Sponsor Interstitial"), "the card to close");
        // Long enough for the ad manager to allow the next one.
        host.Advance(16);
        // Makes sure a card is loaded, so that its absence after the last task comes from the
        // screen not asking and not from an empty stock.
        Assert.True(MaxManager.IsInterstitialReady());
        host.TapThePet();
        host.StepUntil(() => host.LoadedScenes.Contains(HomeController.HOME_SCENE_NAME), "Home after the last task");
        Assert.Equal(["shown", "closed"], Clinic.Outcomes("interstitial"));
    }

    [Fact]
    public void TheLastTaskTakesThePlayerHomeWithTheLevelCompletedAndReported()
    {
        using var host = TestLevel.Playing(new TestTool(), new TestTool());
        var money = User.data.money;
        host.Advance(1.1);
        host.TapThePet();
        host.StepUntil(() => TestLevel.Screen.tool is not null, "the second tool");
        host.Advance(1.1);
        host.TapThePet();
        var done = host.Time;
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_FADE_OUT, "the fade to Home");
        // The fade starts about 2 s after the last tap.
        Assert.InRange(host.Time - done, 1.95, 2.1);

        host.StepUntil(() => host.LoadedScenes.Contains(HomeController.HOME_SCENE_NAME), "Home after the last task");
        // Home settles the level once it is shown.
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF, "Home to be shown");
        // Home receives the result as data: the scene type tells it that a level was completed,
        // and the id is that of the level just played, not the next one.
        var home = EngineObject.FindObjectOfType<HomeController>()!;
        Assert.Equal(SceneType.COMPLETED, home.m_Data.sceneType);
        Assert.Equal(LevelType.NORMAL, home.m_Data.level.levelType);
        Assert.Equal(1, home.m_Data.level.levelId);
        var achieved = Assert.Single(GameHost.Recorded.Events, e => e.Name == "fb_mobile_level_achieved");
        Assert.Equal("1", achieved.Parameters["fb_level"]);
        Assert.Equal(1f, achieved.ValueToSum);
        // Home pays the level and moves the player on as the player collects, and the store has it.
        host.CollectAtHome();
        Assert.Equal(2, User.data.current_normal_level);
        Assert.Equal(money + NormalLevels.Reward(1), User.data.money);
        // Reads the stored text and not the object in memory, so it proves that the progress was
        // saved.
        Assert.Contains("\"current_normal_level\":2", PlayerPrefs.GetString(User.USER_DATA_KEY, ""));
        Assert.DoesNotContain(GameController.GAME_SCENE_NAME, host.LoadedScenes);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(2.5f)]
    public void TheLastCheckMarkLandsAndIsHeardBeforeTheScreenFadesWhateverItsFlight(float speed)
    {
        // A flight of 2.5 s lands about 3.3 s after the tap, later than the 2 s at which the fade
        // otherwise starts, so the screen has to wait for the mark. The 0.6 s case lands well
        // before that.
        using var host = TestLevel.Playing(new TestTool());
        var screen = TestLevel.Screen;
        host.TapThePet();
        host.StepUntil(() => ChecksShown == 1, "the check mark");
        // A check mark with a long flight, set while it still grows.
        Checks.First().speed = speed;
        var icon = screen.m_lstTask[0].GetComponent<Image>()!;

        // The default wait might be too short for the long flight, so the frame limit is given
        // here. Once the fade begins, the landing must already have been heard and drawn.
        host.StepUntil(() => Manager.Object?.m_State == ManagerObject.State.SHIELD_FADE_OUT, "the fade to Home", 1200);
        Assert.Equal(1, TestLevel.Heard("Tick V ok"));
        Assert.Same(screen.Done_Sprite, icon.Sprite);
    }

    [Theory]
    [InlineData(1, "DAY 1")]
    [InlineData(41, "DAY 41")]
    public void TheTitleCountsThePlayersDaysNotTheTemplate(int counter, string title)
    {
        // Only one template is there, with id 1. On day 41 the screen still plays it, while the
        // title follows the player's counter.
        using var host = TestLevel.Playing(_ => User.data.current_normal_level = counter, new TestTool());
        Assert.Equal(1, TestLevel.Screen.m_Level!.Id);
        Assert.Equal(title, TestLevel.Screen.m_Title!.Text);
        Assert.True(TestLevel.Screen.m_UI!.ActiveSelf);
        host.Advance(0.3);
        Assert.Equal(1f, TestLevel.Screen.m_UI!.GetComponent<CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void ALevelWithoutATemplateSaysSoAndTakesThePlayerBackHomeWithTheRecordUntouched()
    {
        using var host = Play.AtHome();
        User.data.current_normal_level = 39;
        // The stored record as it was before the visit, compared at the end to show that the
        // failed level wrote nothing.
        var stored = PlayerPrefs.GetString(User.USER_DATA_KEY, "");
        Manager.Load(GameController.GAME_SCENE_NAME, new LevelData(LevelType.NORMAL));
        host.StepUntil(() => GameController.instance is not null && Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF, "the level screen");
        var screen = TestLevel.Screen;
        Assert.Null(screen.m_Level);
        Assert.Null(screen.tool);
        Assert.Empty(screen.m_lstTask);
        Assert.Contains(host.Context.LogBook.Entries, e => e.Level == LogLevel.Error && e.Message == "Level model not exist 39");
        // A stray completion asks nothing of an empty strip.
        screen.OnCompleteTask();

        host.StepUntil(() => Manager.TopController() is HomeController && Manager.Object?.m_State == ManagerObject.State.SHIELD_OFF, "Home again", maxFrames: 600);
        // START instead of COMPLETED keeps Home from settling a level that was never played.
        Assert.Equal(SceneType.START, ((HomeController)Manager.TopController()!).m_Data.sceneType);
        Assert.Equal(0, TestLevel.Heard("Done task"));
        Assert.Equal(39, User.data.current_normal_level);
        Assert.Equal(stored, PlayerPrefs.GetString(User.USER_DATA_KEY, ""));
    }

    [Fact]
    public void PlayOnALevelWhoseToolsAreNotInTheGameYetSaysSoOnHome()
    {
        using var host = Play.AtHome();
        // Day 5 needs the cream, which no level can hand out yet.
        User.data.current_normal_level = 5;
        // No kits are registered in this test, so Play has to answer with a message on Home and
        // never load the level screen.
        host.Tap("Play Button");
        host.StepUntil(() => Manager.TopController() is PopupController && !Manager.IsActiveShield(), "the message");
        Assert.Equal(Localizes.GetString("HOME_NO_LEVEL"), GameObject.Find("Message")!.GetComponentInChildren<Label>()!.Text);
        Assert.DoesNotContain(GameController.GAME_SCENE_NAME, host.LoadedScenes);
    }

    [Fact]
    public void ALevelPlacedInTheSceneItselfIsPlayedAsItIsWithTheTitleLeftAlone()
    {
        using var host = Play.AtHome(h =>
        {
            TestLevel.Register(h, new TestTool(), new TestTool());
            // The screen's own scene with a one-tool level already standing in it.
            h.Context.Scenes.Register(GameController.GAME_SCENE_NAME, () =>
            {
                // Registered under the same scene name after TestLevel.Register, so this builder
                // is the one used when the level screen loads.
                Game.Content.Levels.GameScene.Build();
                var placed = new GameObject("Placed Level").AddComponent<Game.Level.Level>();
                // An id that differs from the template's, so the assertion below can tell which
                // level is being played.
                placed.m_id = 77;
                placed.m_lstTask = [TestLevel.Tool(new TestTool(), "Placed Tool")];
            });
        });
        host.PlayFromHome();
        var screen = TestLevel.Screen;
        Assert.Equal(77, screen.m_Level!.Id);
        Assert.Equal("", screen.m_Title!.Text);
        Assert.Single(screen.m_lstTask);
        // The registered template must not be instantiated beside the placed level. The tool, on
        // the other hand, is still a clone made from the placed level's task list.
        Assert.Null(GameObject.Find("Test Level(Clone)"));
        Assert.Equal("Placed Tool(Clone)", screen.tool!.Name);
    }
}

/*
 * Starts the game headlessly from its Main scene and checks the result: the fade timings, the
 * arrival of Home, the objects that outlive the scene change, the starting level, the master
 * volume and the quality preset. Much of what is asserted is read through statics such as Manager,
 * AudioListener and QualitySettings, so each test makes its own host and disposes it. Inputs to
 * the boot go in before Start, and assertions wait for at least one Step.
 */
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Engine.Storage;
using Tailwag.Game.Home;
using Tailwag.Game.Level;
using Tailwag.Testing;
using Tavo.View;

namespace Tailwag.Game.Tests.Shell;

public class BootTests
{
    [Fact]
    public void BootFadesOutForAThirdOfASecondThenHomeFadesInForSevenTenths()
    {
        using var host = GameHost.CreateHeadless();
        host.Start("Main");
        host.Step();
        Assert.Equal(["Main"], host.LoadedScenes);
        // Frame 1 is the boot screen's first active frame: the screen stack now exists with the boot timings.
        Assert.Equal(0.3f, Manager.SceneFadeOutDuration);
        Assert.Equal(0.7f, Manager.SceneFadeInDuration);
        Assert.Equal(0.3f, Manager.SceneAnimationDuration);
        Assert.Equal(0, Manager.stackCount);

        host.Step();
        Assert.Equal(ManagerObject.State.SHIELD_FADE_OUT, Manager.Object!.m_State);
        // Taken once the fade-out is seen running, so the range below measures the fade and leaves
        // out the boot frames before it.
        var fadeStart = host.Time;

        host.StepUntil(() => host.LoadedScenes.Contains("Home"), "Home to load");
        Assert.Equal(["Home"], host.LoadedScenes);
        // State is seen only at frame ends, so up to 2.5 frames of 1/60 s are allowed: 0.3 to
        // about 0.342 s.
        Assert.InRange(host.Time - fadeStart, 0.3, 0.3 + 2.5 / 60);
        var home = (HomeController)Manager.TopController()!;
        Assert.Equal(SceneType.START, home.m_Data.sceneType);
        Assert.Equal(ManagerObject.State.SHIELD_FADE_IN, Manager.Object.m_State);
        var arrival = host.Time;

        host.StepUntil(() => Manager.Object.m_State == ManagerObject.State.SHIELD_OFF, "the fade-in to end");
        Assert.InRange(host.Time - arrival, 0.7, 0.7 + 2.5 / 60);
        Assert.False(Manager.Object.Active);
        Assert.Same(home, Manager.MainController);
        Assert.Equal(1, Manager.stackCount);
        Assert.True(host.Context.LogBook.Contains("Scene loaded: Main"));
        Assert.True(host.Context.LogBook.Contains("Scene loaded: Home (Single)"));
        Assert.True(host.Context.LogBook.Contains("Scene unloaded: Main"));
    }

    [Fact]
    public void ManagerObjectAndItsEventSystemSurviveTheSceneChange()
    {
        using var host = GameHost.CreateHeadless();
        host.Start("Main");
        host.StepUntil(() => host.LoadedScenes.Contains("Home"), "Home");
        Assert.NotNull(GameObject.Find("ManagerObject"));
        Assert.NotNull(GameObject.Find("EventSystem"));
        Assert.Single(EngineObject.FindObjectsOfType<ManagerObject>());
    }

    [Fact]
    public void HomeOpensAtThePlayersLevelAndTheNextGameStartsAgainFromTheFirst()
    {
        // The delegate answers 7 for NORMAL and 3 for other types, so a 7 on Home proves it asked
        // for NORMAL. The using block ends this host before the next one starts.
        using (var first = Play.AtHome(_ => LevelData.CurrentLevelId = type => type == LevelType.NORMAL ? 7 : 3))
        {
            Assert.Equal(7, ((HomeController)Manager.MainController!).m_Data.level.levelId);
            Assert.True(first.Context.LogBook.Contains("Home opened (START, level 7)"));
        }

        // No level is set here, so a 1 shows that the replaced static delegate did not leak out of
        // the first game.
        using var next = Play.AtHome();
        Assert.Equal(1, ((HomeController)Manager.MainController!).m_Data.level.levelId);
        Assert.True(next.Context.LogBook.Contains("Home opened (START, level 1)"));
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    public void StoredGameVolumeSetsTheMasterVolumeFromTheFirstFrame(int? stored, float expected)
    {
        using var host = GameHost.CreateHeadless();
        if (stored is int v)
        {
            // Written before Start so that the boot can find it. The null row leaves the key unset
            // and expects full volume.
            PlayerPrefs.SetInt("GAME_VOLUME", v);
        }
        host.Start("Main");
        host.Step();
        Assert.Equal(expected, AudioListener.Volume);
    }

    /// <summary>
    /// The rows 2047 and 2048 pin the boundary: below 2048 MB the level is 1, from 2048 MB it is 2.
    /// </summary>
    [Theory]
    [InlineData(1024, 1)]
    [InlineData(2047, 1)]
    [InlineData(2048, 2)]
    [InlineData(8192, 2)]
    public void LowMemoryMachinesDropToTheSecondQualityPreset(int megabytes, int expectedLevel)
    {
        using var host = GameHost.CreateHeadless(new HeadlessOptions { SystemMemoryMegabytes = megabytes });
        host.Start("Main");
        host.Step();
        Assert.Equal(expectedLevel, QualitySettings.GetQualityLevel());
    }
}

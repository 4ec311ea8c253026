/*
 * Loads every registered scene in a headless host and fails on any logged error, then checks that
 * the screen stack's template comes with its references filled in. Scenes supplies the names, so a
 * newly registered scene is covered without a change here.
 */
using Tailwag.Engine.Core;

namespace Tailwag.Game.Tests;

public class ContentGuardTests
{
    /// <summary>
    /// A host is needed just to read the registered names. It is gone before the tests run, which
    /// only use the strings.
    /// </summary>
    public static TheoryData<string> Scenes()
    {
        using var host = GameHost.CreateHeadless();
        return new TheoryData<string>(host.Context.Scenes.RegisteredNames.OrderBy(n => n));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneBuildsAndRunsHeadlessWithoutErrors(string scene)
    {
        using var host = GameHost.CreateHeadless();
        SceneManager.LoadScene(scene);
        // Runs 30 frames so that errors from the first updates are logged too, not just those from
        // building the scene.
        host.Step(30);
        // Without this line in the log, a scene that never loaded would pass the error check
        // below.
        Assert.True(host.Context.LogBook.Contains($"Scene loaded: {scene} (Single)"));
        Assert.DoesNotContain(host.Context.LogBook.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheScreenStackTemplateCarriesEverythingItsObjectNeeds()
    {
        using var host = GameHost.CreateHeadless();
        var template = Resources.Load<Template>("ManagerObject");
        Assert.NotNull(template);
        var manager = EngineObject.Instantiate(template).GetComponent<Tavo.View.ManagerObject>()!;
        Assert.NotNull(manager.m_Canvas);
        Assert.NotNull(manager.m_BgCamera);
        Assert.NotNull(manager.m_UiCamera);
        Assert.NotNull(manager.m_Shield);
        // The shield has to start switched off in a fresh copy of the template.
        Assert.False(manager.m_Shield.GameObject.ActiveSelf);
    }
}

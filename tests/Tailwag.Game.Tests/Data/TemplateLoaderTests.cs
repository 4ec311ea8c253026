using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Engine.Hosting;
using Tailwag.Game.Data;

namespace Tailwag.Game.Tests.Data;

/// <summary>The loaders find templates and pet sounds by their resource paths, and name what is missing in the log.</summary>
public sealed class TemplateLoaderTests : IDisposable
{
    // An engine with nothing of the game registered, so no shipped template can stand in for a missing one.
    private readonly EngineHost _host = EngineHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, int, string, string> Loaders => new()
    {
        // loader, id, the path it looks at, the error when nothing is there
        { "tool", 3, "Home/Tools/Tool 3", "Tool model not exist 3" },
        { "decor", 12, "Home/Decors/Decor 12", "Decor model not exist 12" },
        { "frame", 1, "Home/Frames/Frame 1", "Frame model not exist 1" },
        { "pet", 7, "Home/Pets/Pet 7", "Pet model not exist 7" },
        { "level", 40, "Level/Level 40", "Level model not exist 40" },
        { "special", 8, "SpecialLevel/Level 8", "Special Level model not exist 8" },
        { "level", -3, "Level/Level -3", "Level model not exist -3" },
    };

    private static Template? Load(string loader, int id) => loader switch
    {
        "tool" => Static.GetToolTemplate(id),
        "decor" => Static.GetDecorTemplate(id),
        "frame" => Static.GetFrameTemplate(id),
        "pet" => Static.GetPetTemplate(id),
        "level" => Static.GetNormalLevelTemplate(id),
        _ => Static.GetSpecialLevelTemplate(id),
    };

    private IEnumerable<string> Errors => _host.Context.LogBook.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    [Theory]
    [MemberData(nameof(Loaders))]
    public void ATemplateIsFoundAtItsPathAndAMissingOneIsLoggedWithItsId(string loader, int id, string path, string error)
    {
        // Another id's template is no answer for this one.
        _host.Context.Resources.Register(path + "0", new Template(path + "0", () => new GameObject("other")));

        Assert.Null(Load(loader, id));
        Assert.Equal([error], Errors);

        var template = new Template(path, () => new GameObject(path));
        _host.Context.Resources.Register(path, template);
        Assert.Same(template, Load(loader, id));
        Assert.Equal([error], Errors);
    }

    [Fact]
    public void APetSoundIsFoundUnderTheEffectsFolderAndAMissingOneIsNamed()
    {
        var bark = new AudioClip("Bark", new float[100], 1, 22050);
        _host.Context.Resources.Register("Sounds/Sfx/Bark", () => bark);

        Assert.Same(bark, Static.GetSoundClip("Bark"));
        Assert.Null(Static.GetSoundClip("Meow"));
        Assert.Equal(["Pet Sfx clip not exist Meow"], Errors);
    }
}

using System.Globalization;
using Tailwag.Engine.Audio;
using Tailwag.Engine.Core;
using Tailwag.Game.Home;
using Tailwag.Game.Level;
using Tavo.View;

namespace Tailwag.Game.Data;

/// <summary>Routes and loaders shared by the screens: ids become resource paths, and what is missing is logged.</summary>
public static class Static
{
    public const string HOME_TOOLS_PATH = "Home/Tools/Tool {0}";
    public const string HOME_DECORS_PATH = "Home/Decors/Decor {0}";
    public const string HOME_FRAMES_PATH = "Home/Frames/Frame {0}";
    public const string HOME_PETS_PATH = "Home/Pets/Pet {0}";
    public const string HOME_PET_SFX_PATH = "Sounds/Sfx";
    public const string GAME_LEVELS_PATH = "Level/Level {0}";
    public const string GAME_SPECIAL_LEVELS_PATH = "SpecialLevel/Level {0}";

    /// <summary>Opens the Home screen without a level result.</summary>
    public static void Home()
    {
        var level = new LevelData(LevelType.NORMAL);
        Manager.Load(HomeController.HOME_SCENE_NAME, new HomeSceneData(level, SceneType.START));
    }

    /// <summary>The wall model of a tool; null, with an error in the log, when there is none.</summary>
    public static Template? GetToolTemplate(int id) => LoadTemplate(HOME_TOOLS_PATH, id, "Tool model not exist ");

    public static Template? GetDecorTemplate(int id) => LoadTemplate(HOME_DECORS_PATH, id, "Decor model not exist ");

    public static Template? GetFrameTemplate(int id) => LoadTemplate(HOME_FRAMES_PATH, id, "Frame model not exist ");

    // Pet and level templates are meant to carry a BasePet or a Level; a template is only a recipe, so
    // that can be known once it is built, which is the caller's part.
    public static Template? GetPetTemplate(int id) => LoadTemplate(HOME_PETS_PATH, id, "Pet model not exist ");

    public static Template? GetNormalLevelTemplate(int id) => LoadTemplate(GAME_LEVELS_PATH, id, "Level model not exist ");

    public static Template? GetSpecialLevelTemplate(int id) =>
        LoadTemplate(GAME_SPECIAL_LEVELS_PATH, id, "Special Level model not exist ");

    /// <summary>A pet's sound by clip name, such as "Bark"; null, with an error in the log, when there is none.</summary>
    public static AudioClip? GetSoundClip(string clipName)
    {
        var clip = Resources.Load<AudioClip>(HOME_PET_SFX_PATH + "/" + clipName);
        if (clip is null)
        {
            Log.Error("Pet Sfx clip not exist " + clipName);
        }
        return clip;
    }

    private static Template? LoadTemplate(string pathFormat, int id, string missing)
    {
        var template = Resources.Load<Template>(string.Format(CultureInfo.InvariantCulture, pathFormat, id));
        if (template is null)
        {
            Log.Error(missing + id.ToString(CultureInfo.InvariantCulture));
        }
        return template;
    }
}

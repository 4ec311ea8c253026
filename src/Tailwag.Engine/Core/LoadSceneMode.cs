namespace Tailwag.Engine.Core;

/// <summary>Single replaces every loaded scene (except persistent objects); additive adds one.</summary>
public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}

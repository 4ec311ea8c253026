namespace Tailwag.Engine.Core;

/// <summary>Loads shipped objects by resource path ("Level/Level 3", "Data/Tools"); a missing one is null.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => EngineContext.Current.Resources.Load<T>(path);

    /// <summary>Releases what nothing refers to any more; completes in a later frame.</summary>
    public static AsyncOperation UnloadUnusedAssets() => EngineContext.Current.ReleaseUnusedResources();
}

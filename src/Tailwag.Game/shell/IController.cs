namespace Tavo.View;

/// <summary>Anything that names the scene it belongs to.</summary>
public interface IController
{
    string SceneName();
}

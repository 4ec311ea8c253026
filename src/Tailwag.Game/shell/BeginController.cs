namespace Tavo.View;

/// <summary>A bare screen controller; no screen of the game opens it.</summary>
public sealed class BeginController : Controller
{
    public const string BEGIN_SCENE_NAME = "Begin";

    public override string SceneName() => BEGIN_SCENE_NAME;
}

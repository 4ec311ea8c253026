using Tailwag.Engine.Core;

namespace Tavo.View;

/// <summary>Put on a base screen's own camera: when that camera goes, the background camera comes back.</summary>
public sealed class CameraDestroyer : Behaviour
{
    protected override void OnDestroy()
    {
        var manager = Manager.Object;
        if (manager.IsAlive())
        {
            manager.ActivateBackgroundCamera(true);
        }
    }
}

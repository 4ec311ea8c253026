using Tailwag.Engine.Core;
using Tailwag.Engine.Rendering;
using Tailwag.Engine.UI;

namespace Tavo.View;

/// <summary>
/// Base of every screen controller. The screen stack calls, in order: <see cref="SetupCanvas"/>,
/// <see cref="CreateShield"/>, <see cref="OnActive"/> when the scene has arrived; <see cref="OnShown"/>
/// after the show transition; <see cref="OnHidden"/> after the hide transition; <see cref="OnReFocus"/>
/// when the pop-up above it has gone; <see cref="OnKeyBack"/> for the back key.
/// </summary>
public abstract class Controller : Behaviour, IController
{
    public Canvas? m_Canvas;
    public Camera? m_Camera;
    public bool FullScreen;
    public SceneAnimation? Animation;
    public Manager.Data? Data;
    public GameObject? m_Shield;

    public Canvas? Canvas => m_Canvas;

    public Camera? Camera => m_Camera;

    public abstract string SceneName();

    public virtual void OnActive(object? data)
    {
    }

    public virtual void OnReFocus()
    {
    }

    public virtual void OnShown()
    {
    }

    public virtual void OnHidden()
    {
    }

    /// <summary>The back key: by default the screen closes.</summary>
    public virtual void OnKeyBack() => Manager.Close();

    /// <summary>Requests the show transition (it starts on the fourth frame).</summary>
    public void Show()
    {
        if (Animation.IsAlive())
        {
            Animation.StartShow();
        }
        else
        {
            // A screen without a transition reports at once.
            Manager.OnShown(this);
        }
    }

    /// <summary>Requests the hide transition (it starts on the fourth frame).</summary>
    public void Hide()
    {
        if (Animation.IsAlive())
        {
            Animation.StartHide();
        }
        else
        {
            Manager.OnHidden(this);
        }
    }

    /// <summary>Takes the screen's canvas (the first one below it when none is set), sorts it and points it at the UI camera.</summary>
    public void SetupCanvas(int sortingOrder)
    {
        m_Canvas ??= GetComponentInChildren<Canvas>(includeInactive: true);
        if (m_Canvas is null)
        {
            return;
        }
        m_Canvas.SortingOrder = sortingOrder;
        var manager = Manager.Object;
        if (manager.IsAlive())
        {
            m_Canvas.WorldCamera = manager.UICamera;
        }
    }

    /// <summary>Puts a dimming layer behind a pop-up's content; it takes every touch aimed beneath.</summary>
    public void CreateShield()
    {
        if (m_Shield is not null || m_Canvas is null || m_Canvas.SortingOrder <= 0)
        {
            return;
        }
        m_Shield = new GameObject("Shield") { Layer = Layers.UI };
        var rect = m_Shield.AddComponent<RectTransform>();
        var image = m_Shield.AddComponent<Image>();
        image.Color = Manager.ShieldColor;
        rect.SetParent(m_Canvas.Transform, false);
        rect.SetAsFirstSibling();
        rect.LocalScale = System.Numerics.Vector3.One;
        var p = rect.LocalPosition;
        rect.LocalPosition = new System.Numerics.Vector3(p.X, p.Y, 0f);
        rect.AnchorMin = new System.Numerics.Vector2(0f, 0f);
        rect.AnchorMax = new System.Numerics.Vector2(1f, 1f);
        rect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.OffsetMin = new System.Numerics.Vector2(-2f, -2f);
        rect.OffsetMax = new System.Numerics.Vector2(2f, 2f);
    }
}

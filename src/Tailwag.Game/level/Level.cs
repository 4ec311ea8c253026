using Tailwag.Engine.Core;
using Tailwag.Engine.Mathematics;
using Tailwag.Engine.Painting;

namespace Tailwag.Game.Level;

/// <summary>The root of a level template: its id, its tools in the order they are used, and the brush colour of its paint.</summary>
public sealed class Level : Behaviour
{
    public int m_id;

    /// <summary>Tool templates, each with a <see cref="TaskController"/> at its root; the level screen takes them from the front.</summary>
    public List<Template> m_lstTask = [];

    public Color m_PaintColor = Color.White;
    public PaintSphere? m_PaintSphere;

    /// <summary>Set on special levels; the bone-setting tool reads it.</summary>
    public bool SpecialLevel;

    public int Id => m_id;

    protected override void Awake()
    {
        m_PaintSphere = FindObjectOfType<PaintSphere>(includeInactive: true);
        if (m_PaintSphere is not null)
        {
            m_PaintSphere.Color = m_PaintColor;
        }
    }
}

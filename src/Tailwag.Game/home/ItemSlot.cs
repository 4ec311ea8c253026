using System.Numerics;
using Tailwag.Engine.Core;
using Tailwag.Engine.Tweening;
using Tailwag.Game.Services;

namespace Tailwag.Game.Home;

/// <summary>
/// A place in the home room that shows the item the player record puts there. A new item arrives with the
/// camera flying over to look, the old one shrinking away and the new one growing in with a burst and a sound.
/// </summary>
public class ItemSlot : Behaviour
{
    public const string RECEIVE_SFX = "get_prize";
    public const float SCALE_DURATION = 0.6f;

    public Transform? m_SlotParent;
    public Transform? m_CameraPosition;
    public Transform? m_EffectParent;
    public Template? m_ReceiveEffectTemplate;
    public GameObject? m_ReceiveEffectGO;
    public int m_SlotId;
    public GameObject? m_Item;

    private static readonly Template s_emptyItem = new("Item", () => new GameObject("Item"));

    /// <summary>Takes slot id <paramref name="slotId"/> (from 1) and shows what the record puts on it.</summary>
    public virtual void Setup(int slotId)
    {
        m_SlotId = slotId;
        InitItem(GetItemForSlot(slotId));
    }

    /// <summary>Plays the arrival of <paramref name="itemId"/> and calls <paramref name="callback"/> once it has grown in.</summary>
    public virtual void ReceiveItem(int itemId, Action? callback)
    {
        void Arrived()
        {
            ShowItem(itemId, callback);
            AudioManager.instance?.PlaySfx(RECEIVE_SFX, 1f, true, false);
        }

        if (CameraControl.instance is { } control && m_CameraPosition is not null)
        {
            control.ManualMoveTo(m_CameraPosition, Arrived);
        }
        else
        {
            Arrived();
        }
    }

    /// <summary>Shows the item at once, without an arrival; id 0 leaves the slot empty.</summary>
    public virtual void InitItem(int itemId)
    {
        if (itemId == 0)
        {
            return;
        }
        m_Item = Create(itemId);
        if (m_SlotParent is not null)
        {
            m_SlotParent.LocalScale = Vector3.One;
        }
    }

    public virtual void CreateItem(int itemId, Action? callback)
    {
        m_Item = Create(itemId);
        if (m_ReceiveEffectTemplate is not null)
        {
            m_ReceiveEffectGO = Instantiate(m_ReceiveEffectTemplate, m_EffectParent ?? Transform);
        }
        if (m_SlotParent is null)
        {
            callback?.Invoke();
            return;
        }
        m_SlotParent.DOScale(1f, SCALE_DURATION).SetEase(Ease.OutBack).OnComplete(callback);
    }

    /// <summary>The template of item <paramref name="itemId"/>; the base slot shows an empty object.</summary>
    public virtual Template? GetItemTemplate(int itemId) => s_emptyItem;

    /// <summary>The item the record puts on slot <paramref name="slotId"/>; 0 for none.</summary>
    public virtual int GetItemForSlot(int slotId) => 1;

    public void ShowItem(int itemId, Action? callback)
    {
        if (itemId == 0)
        {
            callback?.Invoke();
        }
        else if (!m_Item.IsAlive())
        {
            CreateItem(itemId, callback);
        }
        else
        {
            HideItem(() => CreateItem(itemId, callback));
        }
    }

    public void HideItem(Action? callback)
    {
        if (m_ReceiveEffectGO.IsAlive())
        {
            Destroy(m_ReceiveEffectGO);
        }
        m_ReceiveEffectGO = null;

        void Hidden()
        {
            if (m_Item.IsAlive())
            {
                Destroy(m_Item);
            }
            m_Item = null;
            callback?.Invoke();
        }

        if (m_SlotParent is null)
        {
            Hidden();
            return;
        }
        m_SlotParent.DOScale(0f, SCALE_DURATION).SetEase(Ease.InBack).OnComplete(Hidden);
    }

    private GameObject? Create(int itemId) =>
        GetItemTemplate(itemId) is { } template ? Instantiate(template, m_SlotParent ?? Transform) : null;
}

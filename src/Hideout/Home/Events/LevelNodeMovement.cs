using System.Numerics;
using Game.Data;
using Game.Data.Content;
using Hideout.Engine;
using Hideout.Engine.UI;

namespace Game.Home.Events;

/// <summary>A stage thumbnail gliding sideways without end: it enters fast, slows to a cruising speed, and either
/// wraps around by itself or, inside a <see cref="LevelNodeGroup"/>, is kept in its row and recycled by it.</summary>
public sealed class LevelNodeMovement : Component
{
    public const float ENTRY_SPEED = 2000f;
    public const float RANDOM_LEVEL_SPEED = 30f;

    public bool m_IsLeft;
    public bool m_IsOdd;
    public float m_Size = 440f;
    public Image? m_Image;
    public bool m_IsRandomLevel;
    public RectTransform? m_RectTransform;
    public float m_Speed = ENTRY_SPEED;
    public float m_MinSpeed = 150f;
    public float m_SpeedChangeStep = 1000f;
    public Vector2 m_InitPosition;
    public LevelNodeGroup? group;
    public bool m_IsShouldComeback;
    public bool IsShouldMove = true;

    public bool isGrouped => group != null;
    public RectTransform? Rect => m_RectTransform;
    public float Size => m_Size;
    public bool isLeft => m_IsLeft;
    public bool isArrangable => m_IsShouldComeback;

    protected override void Start()
    {
        m_RectTransform = transform as RectTransform;
        if (m_RectTransform != null) m_InitPosition = m_RectTransform.anchoredPosition;
        if (m_IsRandomLevel) m_Speed = m_MinSpeed = RANDOM_LEVEL_SPEED;
        m_IsShouldComeback = true;
        group = GetComponentInParent<LevelNodeGroup>();
        if (group != null) group.AddNode(this);
    }

    /// <summary>Speeds off and is not brought back; a group stops recycling.</summary>
    public void Disappear()
    {
        m_IsShouldComeback = false;
        m_Speed = ENTRY_SPEED;
        if (group != null) group.OnDisableRearrange();
    }

    /// <summary>Shows the stage's thumbnail and restarts the fast entry from the starting place.</summary>
    public void ShowWithStageData(StageData data)
    {
        m_IsShouldComeback = true;
        gameObject.SetActive(true);
        if (m_RectTransform == null)
        {
            m_RectTransform = transform as RectTransform;
            if (m_RectTransform != null) m_InitPosition = m_RectTransform.anchoredPosition;
        }
        if (m_Image != null) m_Image.sprite = data.Thumbnail;
        if (m_RectTransform != null) m_RectTransform.anchoredPosition = m_InitPosition;
        m_Speed = ENTRY_SPEED;
    }

    protected override void Update()
    {
        if (!IsShouldMove || m_RectTransform == null) return;
        float dt = Time.deltaTime;
        m_Speed = Math.Max(m_MinSpeed, m_Speed - m_SpeedChangeStep * dt);
        var p = m_RectTransform.anchoredPosition;
        p.X += m_IsLeft ? -m_Speed * dt : m_Speed * dt;
        if (group == null && m_IsShouldComeback) p.X = Wrapped(p.X);
        m_RectTransform.anchoredPosition = p;
    }

    // an ungrouped thumbnail leaving its row comes back in at the other end
    private float Wrapped(float x)
    {
        float s = m_Size;
        if (m_IsLeft)
        {
            if (m_IsOdd) return x < 0.5f * s ? x + 4f * s : x;
            return x < s / 22f ? x + 5f * s : x;
        }
        if (m_IsOdd) return x > 5.5f * s ? x - 5f * s : x;
        return x > 5f * s ? x - 5f * s : x;
    }
}

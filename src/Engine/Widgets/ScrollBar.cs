namespace Engine;

/// <summary>A handle in a track. The value runs from 0 at the left or the bottom to 1 at the right or the top.</summary>
public sealed class ScrollBar(Node handle, bool isVertical) : Control, IDragHandler
{
    private readonly int m_axis = isVertical ? 1 : 0;
    private float m_value = isVertical ? 1 : 0;
    private float m_grip;

    /// <summary>Raised at once on every real change, by the player or by code.</summary>
    public event Action<float>? Changed;

    public float Value
    {
        get => m_value;
        set
        {
            float before = m_value;
            SetSilently(value);
            if (m_value != before)
            {
                Changed?.Invoke(m_value);
            }
        }
    }

    /// <summary>The handle's length as a part of the track.</summary>
    public float HandleSize
    {
        get;
        set
        {
            field = Math.Clamp(value, 0.08f, 1);
            SetSilently(m_value);
        }
    } = 0.25f;

    public override Cursor Cursor => Cursor.Arrow;

    private float PointerFraction => (Node.ToLocal(Input.Pointer)[m_axis] / Node.ActualSize[m_axis]) + Node.Pivot[m_axis];

    public void SetSilently(float value)
    {
        m_value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
        float start = m_value * (1 - HandleSize);
        handle.AnchorMin = handle.AnchorMin.WithElement(m_axis, start);
        handle.AnchorMax = handle.AnchorMax.WithElement(m_axis, start + HandleSize);
    }

    void IDragHandler.OnDrag(Vector2 delta) => Follow();

    protected override Node Build() => new(handle);

    protected internal override void OnAttached() => SetSilently(m_value);

    protected override void OnPress()
    {
        float grip = PointerFraction - (m_value * (1 - HandleSize));
        m_grip = grip >= 0 && grip <= HandleSize ? grip : HandleSize / 2;
        Follow();
    }

    private void Follow()
    {
        if (HandleSize < 1)
        {
            Value = (PointerFraction - m_grip) / (1 - HandleSize);
        }
    }
}

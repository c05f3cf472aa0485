namespace Engine;

/// <summary>A value between two bounds, set by pressing or dragging along the node's width.</summary>
public sealed class Slider(Action<float>? onChanged = null) : Control, IDragHandler
{
    private float m_value;

    /// <summary>Raised at once on every real change, by the player or by code, also while inactive.</summary>
    public event Action<float>? Changed = onChanged;

    public float Min
    {
        get;
        set
        {
            field = value;
            Value = m_value;
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            Value = m_value;
        }
    } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>The width at either end that the handle does not travel.</summary>
    public float EndInset { get; init; }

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

    /// <summary>The value as a part of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float Fraction => Max > Min ? (m_value - Min) / (Max - Min) : 0;

    bool IDragHandler.CanDrag => Interactable;

    public void SetSilently(float value)
    {
        value = float.IsNaN(value) ? Min : Math.Clamp(value, Min, Math.Max(Min, Max));
        m_value = WholeNumbers ? MathF.Round(value) : value;
        RefreshLook();
    }

    void IDragHandler.OnDrag(Vector2 delta) => OnPress();

    protected override void OnPress() =>
        Value = float.Lerp(Min, Max, Math.Clamp((Node.FromTopLeft(Input.Pointer).X - EndInset) / (Node.Width - (2 * EndInset)), 0, 1));
}

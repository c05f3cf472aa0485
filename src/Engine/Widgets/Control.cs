namespace Engine;

public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>A widget that the pointer works. It has no look of its own: <see cref="Style"/> gives it one.</summary>
public abstract class Control : Component, IPointerHandler
{
    private Action? m_applyLook;
    private bool m_isHovered;
    private bool m_isPressed;

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            RefreshLook();
        }
    } = true;

    /// <summary>Looks disabled while it still answers a click, so that the click can say why nothing can be done.</summary>
    public bool LooksDisabled
    {
        get;
        set
        {
            field = value;
            RefreshLook();
        }
    }

    public ControlState State =>
        !Interactable || LooksDisabled ? ControlState.Disabled
        : m_isPressed && m_isHovered ? ControlState.Pressed
        : m_isHovered ? ControlState.Hovered
        : ControlState.Normal;

    public virtual Cursor Cursor => Interactable ? Cursor.Hand : Cursor.Arrow;

    /// <summary>Runs <paramref name="applyLook"/> now and whenever the control's state or value changes.</summary>
    public void Style(Action applyLook)
    {
        m_applyLook += applyLook;
        applyLook();
    }

    void IPointerHandler.OnPointerEnter() => Set(ref m_isHovered, true);

    void IPointerHandler.OnPointerExit() => Set(ref m_isHovered, false);

    void IPointerHandler.OnPointerUp() => Set(ref m_isPressed, false);

    void IPointerHandler.OnPointerDown()
    {
        Set(ref m_isPressed, true);
        if (Interactable)
        {
            OnPress();
        }
    }

    void IPointerHandler.OnPointerClick()
    {
        if (Interactable)
        {
            OnClick();
        }
    }

    protected internal override void OnDisable()
    {
        m_isPressed = false;
        Set(ref m_isHovered, false);
    }

    protected void RefreshLook() => m_applyLook?.Invoke();

    protected virtual void OnPress()
    {
    }

    protected virtual void OnClick()
    {
    }

    private void Set(ref bool flag, bool value)
    {
        flag = value;
        RefreshLook();
    }
}

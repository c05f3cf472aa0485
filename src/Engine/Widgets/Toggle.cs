namespace Engine;

/// <summary>Toggles of which one is on. The one that was on turns off before the next turns on.</summary>
public sealed class ToggleGroup
{
    private readonly List<Toggle> m_toggles = [];

    /// <summary>Whether a click can turn off the toggle that is on. Code always can.</summary>
    public bool AllowsNone { get; init; }

    public Toggle? Selected => m_toggles.Find(toggle => toggle.IsOn);

    internal void Join(Toggle toggle)
    {
        m_toggles.Add(toggle);
        toggle.WhenDestroyed(() => m_toggles.Remove(toggle));
    }

    internal void Leave(Toggle toggle) => m_toggles.Remove(toggle);
}

public sealed class Toggle(Action<bool>? onChanged = null) : Control
{
    private bool m_isOn;

    /// <summary>Raised at once on every real change, by the player or by code, also while inactive.</summary>
    public event Action<bool>? Changed = onChanged;

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Leave(this);
            field = value;
            value?.Join(this);
        }
    }

    public bool IsOn
    {
        get => m_isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The first label inside the toggle.</summary>
    public Label Caption => Node.GetInChildren<Label>(includeInactive: true) ?? throw new InvalidOperationException($"{Node} has no label.");

    public void SetSilently(bool isOn) => Set(isOn, notify: false);

    protected override void OnClick() => IsOn = !IsOn || Group is { AllowsNone: false };

    private void Set(bool isOn, bool notify)
    {
        if (isOn == m_isOn)
        {
            return;
        }

        var previous = isOn ? Group?.Selected : null;
        m_isOn = isOn;
        RefreshLook();
        previous?.Set(false, notify);
        if (notify)
        {
            Changed?.Invoke(isOn);
        }
    }
}

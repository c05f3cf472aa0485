namespace Zint.Ui;

/// <summary>Reports a long press on its node, once per press.</summary>
public sealed class ButtonExtension : Component, IPointerHandler
{
    private bool isPointerDown;
    private bool longPressTriggered;
    private double timePressStarted;

    public event Action? onLongPress;

    public float durationThreshold { get; init; } = 1;

    public void OnPointerDown() => (timePressStarted, isPointerDown, longPressTriggered) = (Time.Now, true, false);

    public void OnPointerUp() => isPointerDown = false;

    public void OnPointerExit() => isPointerDown = false;

    protected override void OnUpdate()
    {
        if (isPointerDown && !longPressTriggered && Time.Now - timePressStarted > durationThreshold + 1e-6)
        {
            longPressTriggered = true;
            onLongPress?.Invoke();
        }
    }
}

/// <summary>Dims the caption and icon of a button that is not selected.</summary>
public sealed class ButtonSelected : Component
{
    public required Label TxtContent { get; init; }

    public Image? ImgIcon { get; init; }

    public void OnSelectChange(bool v)
    {
        TxtContent.Opacity = v ? 1 : 0.5f;
        ImgIcon?.Opacity = TxtContent.Opacity;
    }
}

/// <summary>The handlers of a back button that ends or hides this node.</summary>
public sealed class BackBtnClicked : Component
{
    public void OnBtnClickedForDestroy() => Node.Destroy();

    public void OnBtnClickedForHide() => Active = false;
}

/// <summary>Greys every image of its node and of the active nodes below.</summary>
public sealed class ChangeGrayStyle : Component
{
    public void ChangeGray() => SetGray(true);

    public void ReturnNormal() => SetGray(false);

    private void SetGray(bool isGray) => Node.GetAllInChildren<Image>().ForEach(image => image.IsGray = isGray);
}

/// <summary>Shows one of two looks for a switch.</summary>
public sealed class SwitchButton : Component
{
    public required Node ImgON { get; init; }

    public required Node ImgOFF { get; init; }

    public void OnSwitchValueChange(bool isOn) => (ImgON.Active, ImgOFF.Active) = (isOn, !isOn);
}

/// <summary>Hides the placeholder of its node's text field while the field has the keyboard.</summary>
public sealed class PlaceholderCleaner : Component
{
    private InputField? m_field;

    protected override void OnStart() => m_field = Node.Get<InputField>();

    protected override void OnUpdate() => m_field?.Placeholder.Active = !m_field.IsFocused;
}

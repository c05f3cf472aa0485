namespace Zint.Ui;

/// <summary>Makes a scroll bar snap to one of a few positions.</summary>
public sealed class SliderControl(ScrollBar m_Scrollbar) : Component, IPointerHandler
{
    private const float SMOOTH_TIME = 0.2f;

    private float mTargetValue;
    private bool mNeedMove;
    private float mMoveSpeed;

    public int SliderCount { get; set; } = 4;

    // A slider of one position has no step between positions.
    private float Step => SliderCount > 1 ? 1f / (SliderCount - 1) : 0;

    public void OnPointerDown() => mNeedMove = false;

    public void OnPointerUp() =>
        (mTargetValue, mNeedMove, mMoveSpeed) = (Step > 0 ? Step * MathF.Ceiling((m_Scrollbar.Value - (Step / 2)) / Step) : 0, true, 0);

    /// <summary>Moves to a page, counted from 1.</summary>
    public void OnButtonClick(int value) => (mTargetValue, mNeedMove) = (Step * (value - 1), true);

    protected override void OnUpdate()
    {
        if (mNeedMove)
        {
            mNeedMove = Math.Abs(m_Scrollbar.Value - mTargetValue) >= 0.01f;
            m_Scrollbar.Value = mNeedMove ? Easing.SmoothDamp(m_Scrollbar.Value, mTargetValue, ref mMoveSpeed, SMOOTH_TIME, Time.Delta) : mTargetValue;
        }
    }
}

/*
 * Shows a condition's text beside a box whose look follows MyToggle.
 */
namespace Zint.Lobby;

/// <summary>One condition of a task, ticked once it is met. The player cannot tick it.</summary>
public sealed class TaskConditionItem(TaskConditionInfo condition) : Component
{
    public Label ContentText { get; } = Kit.Note().Wrapping().Saying(condition.Content);

    public Toggle MyToggle { get; } = new() { Interactable = false, IsOn = condition.IsDone };

    protected override Node Build()
    {
        var tick = Kit.Icon("check", 24).Colored(Theme.Ground);
        var box = Kit.Stack(tick).Sized(28).With(MyToggle).Decoration();
        // Box, tick and text colour are all derived from IsOn in one callback, so they cannot
        // disagree. The round radius is applied after the choice and thus holds for both the green
        // and the empty box.
        MyToggle.Style(() =>
        {
            box.Backed((MyToggle.IsOn ? new Box(Theme.Green) : Theme.Well with { Border = Theme.Faint }) with { Radius = Box.Round });
            (tick.Active, ContentText.Color) = (MyToggle.IsOn, MyToggle.IsOn ? Theme.Text : Theme.Quiet);
        });
        return Kit.Row(box, ContentText.Grow()).Gap(10);
    }
}

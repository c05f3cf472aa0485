namespace Zint.Games.Race;

/// <summary>Turns the end of a betting cell's animal-show animation into an event.</summary>
public sealed partial class AnimalShow : Component
{
    public event Action? OnAnimEndEvent;

    public void OnAnimationEnd() => OnAnimEndEvent?.Invoke();
}

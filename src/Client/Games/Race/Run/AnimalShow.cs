namespace Zint.Games.Race;

/// <summary>Tells a betting cell that the animal has finished appearing: the end of the cell's clip "AnimalShow" calls it.</summary>
public sealed class AnimalShow : Component
{
    private Action? m_onAnimEnd;

    public event Action? OnAnimEndEvent
    {
        add => m_onAnimEnd += value;
        remove => m_onAnimEnd -= value;
    }

    public void OnAnimationEnd() => m_onAnimEnd?.Invoke();
}

namespace Engine;

public abstract class Graphic : Component
{
    public virtual bool HasNaturalSize => false;

    public virtual Vector2? Measure(float availableWidth) => null;
}

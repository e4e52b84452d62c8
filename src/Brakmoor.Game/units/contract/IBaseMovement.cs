namespace Brakmoor.Game;

/// <summary>Something that wanders around its slot of a base.</summary>
public interface IBaseMovement
{
    void setBounds(float minX, float maxX);
}

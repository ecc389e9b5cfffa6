using System.Numerics;

/// <summary>One slot of the hand layout: a world position and a tilt about z in degrees
/// (positive turns the card's top to the left).</summary>
public class CardTransform
{
    public Vector3 Position;
    public float Rotation;

    public CardTransform(Vector3 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }
}

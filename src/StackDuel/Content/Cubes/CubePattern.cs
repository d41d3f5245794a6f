namespace StackDuel.Content.Cubes;

/// The generated face texture of a cube skin.
public enum CubePattern
{
    Solid,
    TwoTone,
    Stripes,
    Dots,
    Wood,
    Ice,
    Gold,
    Candy,
    Checker,
    Brick,
    Grass,
    Lava,
    Watermelon,
    Cookie,
    Galaxy,
    Rainbow,
    Marble,
    Denim,
}

using System.Numerics;

namespace Brightday.Desktop.Ui;

/// <summary>Maps a text layout point to the screen, or to nothing (behind the camera); a struct, so mapping allocates nothing.</summary>
internal interface IScreenMap
{
    Vector2? Map(Vector2 layoutPoint);
}

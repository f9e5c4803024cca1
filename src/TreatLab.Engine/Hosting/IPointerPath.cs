namespace TreatLab.Engine.Hosting;

/// <summary>
/// How the headless host's pointer steps (<see cref="HeadlessHost.PointerDown"/>, <see cref="HeadlessHost.PointerMove"/>,
/// <see cref="HeadlessHost.PointerUp"/>, and so taps and drags) reach the game: by the mouse when none is set, or
/// another way, such as a controller steering the hand cursor.
/// </summary>
public interface IPointerPath
{
    void Down(Vector2 screen);

    void Move(Vector2 screen);

    void Up();
}

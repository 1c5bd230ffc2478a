using System.Numerics;
using Fizzlet.Audio;
using Fizzlet.Engine.Core;
using Fizzlet.Engine.Rendering;
using PointerInput = Fizzlet.Engine.Input.Input;

namespace Fizzlet.Map;

/// <summary>
/// Floors stacked vertically: dragging moves the camera up and down, a drag of two units or more steps to
/// the next floor, and the camera settles on the current floor whenever the finger is off.
/// </summary>
public sealed class FloorSlider : Behaviour
{
    public const float StepDistance = 2f;
    public const float SettleRate = 5f;
    const float CameraDepth = -10f;

    public LocLevelTransition[] floors = [];
    public int curFloor = 1;
    [NotSerialized] public bool inDrag;
    /// <summary>The pointer's screen position at the last drag step.</summary>
    [NotSerialized] public Vector2 oldPoint;

    protected override void Start()
    {
        curFloor = ClampFloor(curFloor);
        if (Camera.Main is { } camera && floors.Length > 0) Place(camera, FloorY(curFloor));
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null || floors.Length == 0) return;
        if (PointerInput.GetPointerDown())
        {
            inDrag = true;
            oldPoint = PointerInput.PointerPosition;
        }
        if (inDrag && PointerInput.GetPointer())
        {
            var point = PointerInput.PointerPosition;
            var moved = camera.ScreenToWorld(point) - camera.ScreenToWorld(oldPoint);
            oldPoint = point;
            Place(camera, camera.Transform.Position.Y - moved.Y);
        }
        if (inDrag && !PointerInput.GetPointer())
        {
            inDrag = false;
            Release(camera.Transform.Position.Y);
        }
        if (!inDrag)
        {
            var y = camera.Transform.Position.Y;
            var share = Mathf.Clamp01(Time.DeltaTime * SettleRate);
            Place(camera, y + (FloorY(curFloor) - y) * share);
        }
    }

    void Release(float cameraY)
    {
        var floorY = FloorY(curFloor);
        var next = cameraY >= floorY + StepDistance ? curFloor + 1 : cameraY <= floorY - StepDistance ? curFloor - 1 : curFloor;
        if (next == curFloor || next != ClampFloor(next)) return;
        curFloor = next;
        LevelMenu.instance?.hideLevelMenu(false);
    }

    /// <summary>The floor's play button: the level menu of its location.</summary>
    public void playCurFloor()
    {
        if (floors.Length == 0) return;
        SoundManager.instance?.playTap();
        var floor = floors[ClampFloor(curFloor)];
        LevelMenu.instance?.showLevelMenu(floor.locIndex, floor.titleKey);
    }

    int ClampFloor(int index) => Math.Clamp(index, 0, Math.Max(floors.Length - 1, 0));

    float FloorY(int index) => floors[index].Transform.Position.Y;

    static void Place(Camera camera, float y) => camera.Transform.Position = new Vector3(0f, MathF.Max(y, 0f), CameraDepth);
}

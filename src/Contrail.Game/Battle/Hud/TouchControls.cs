using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Game.Settings;
using Contrail.Platform.Core;
using Contrail.Platform.Input;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// Shows the on-screen stick and buttons where they are what the player flies with: always in the touch scheme,
/// and in the others only once a finger or a click comes down where one of them sits, hidden again
/// <see cref="HideAfter"/> seconds after the last such use, so they do not cover a keyboard or pad player's view.
/// </summary>
public sealed class TouchControls : Behaviour
{
    public const float HideAfter = 6f;

    /// <summary>The buttons' group, and their round faces (its children), laid out on the canvas's whole screen.</summary>
    public GameObject? Buttons;
    public List<UiImage> Faces = new();
    public VirtualJoystickArea? Stick;
    public PlayerController? Pilot;

    private readonly List<PointerEvent> pointers = new();
    private readonly List<int> onControls = new(2);
    private Canvas? canvas;
    private float lastUse = float.NegativeInfinity;

    /// <summary>Whether the stick and the buttons are shown this frame.</summary>
    public bool Shown => Buttons.Exists() && Buttons.ActiveSelf;

    protected override void OnStart()
    {
        canvas = GetComponent<Canvas>();
        Apply();
    }

    protected override void OnUpdate()
    {
        var screen = Engine.Services.Screen;
        Pointers.Read(Input, screen.Height, pointers);
        for (int u = onControls.Count - 1; u >= 0; u--)
            if (!Present(onControls[u])) onControls.RemoveAt(u);
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Phase == TouchPhase.Began && IsOnAControl(p.Position, screen.Width, screen.Height)) onControls.Add(p.Id);
            else if (p.Phase is TouchPhase.Ended or TouchPhase.Canceled) onControls.Remove(p.Id);
        }
        if (onControls.Count > 0) lastUse = Time.UnscaledTime;
        Apply();
    }

    private void Apply()
    {
        bool show = !Pilot.Exists() || Pilot.Scheme == ControlScheme.Touch || Time.UnscaledTime - lastUse <= HideAfter;
        if (Buttons.Exists() && Buttons.ActiveSelf != show) Buttons.SetActive(show);
        if (Stick.Exists()) Stick.Enabled = show;
    }

    // Where the stick's grab circle or a button's face is on the window, shown or not.
    private bool IsOnAControl(Vector2 at, int width, int height)
    {
        float scale = UiScaling.Scale(width, height);
        if (Stick.Exists())
        {
            var centre = new Vector2(Stick.Center.X * scale, height - Stick.Center.Y * scale);
            if (Vector2.Distance(at, centre) <= Stick.Radius * Stick.GrabRadii * scale) return true;
        }
        var size = canvas.Exists() ? canvas.Size : new Vector2(width, height) / scale;
        for (int i = 0; i < Faces.Count; i++)
        {
            var f = Faces[i];
            var topLeft = (f.Anchor * size + f.Rect.Position - f.Pivot * f.Rect.Size) * scale;
            var centre = topLeft + f.Rect.Size * scale * 0.5f;
            if (Vector2.Distance(at, centre) <= MathF.Min(f.Rect.Width, f.Rect.Height) * scale * 0.5f) return true;
        }
        return false;
    }

    private bool Present(int id)
    {
        for (int i = 0; i < pointers.Count; i++) if (pointers[i].Id == id) return true;
        return false;
    }
}

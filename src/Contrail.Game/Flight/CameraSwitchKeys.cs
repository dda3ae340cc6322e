using Contrail.Platform.Core;
using Contrail.Platform.Input;

namespace Contrail.Game.Flight;

/// <summary>
/// The camera key C and the pad's Y button for the schemes that do not read them themselves (the stick and the
/// touch zones), so every scheme can switch between the chase and cockpit views.
/// </summary>
public sealed class CameraSwitchKeys : Behaviour
{
    private PlayerController? pilot;

    protected override void OnStart() => pilot = GetComponent<PlayerController>();

    protected override void OnUpdate()
    {
        if (!pilot.Exists()) return;
        bool schemeReadsC = pilot.Scheme is ControlScheme.Keyboard or ControlScheme.Mouse or ControlScheme.MouseAim;
        if ((!schemeReadsC && Input.GetKeyDown(Key.C)) || Input.GetPadButtonDown(PadButton.Y)) pilot.DoiCamera();
    }
}

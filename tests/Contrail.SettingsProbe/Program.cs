// Saves two different settings in turn, as fast as it can, until it is killed. The kill test then reads the file
// and checks that it holds one of the two whole, never a mix or a cut-off one.
// Usage: Contrail.SettingsProbe <folder>
using Contrail.Game.Settings;

string folder = args[0];
GameSettings[] turns =
[
    new() { MasterVolume = 0.25f, Fullscreen = true, Hints = false },
    new() { MasterVolume = 0.75f, Music = false, Hints = false },
];
for (long saves = 0; ; saves++)
{
    if (!SettingsFile.Save(folder, turns[saves % 2], message => Console.Error.WriteLine(message))) return 1;
    // Printed once the first save is in place, so the test knows a file exists from then on.
    if (saves == 0) Console.Out.WriteLine("saved");
}

using Contrail.Desktop.Input;

namespace Contrail.Desktop.Tests;

public class ButtonEdgesTests
{
    // Each frame: the transitions reported since the last frame ('+' a press, '-' a release, 'p' a press from the
    // keyboard's queue, which reports no releases), '|', then the device's state at the frame ('1' down). What the
    // game reads that frame: H held, P pressed, R released, '.' none.
    [Theory]
    [InlineData("|0 +-|0 |0", ". HP R")]              // an instant click: held and pressed, released the next frame
    [InlineData("|0 +|1 |1 -|0", ". HP H R")]         // a click held over frames reads as before
    [InlineData("+-+-|0 |0 |0 |0", "HP R HP R")]       // two clicks between two frames are both counted
    [InlineData("+|1 -+|1 |1", "HP R HP")]             // let go and pressed again between two frames
    [InlineData("|0 |1 |1 |0", ". HP H R")]            // a device that reports no transitions: its state alone
    [InlineData("p|0 |0", "HP R")]                      // a quick key tap
    [InlineData("p|1 p|1 |1 |0", "HP R HP R")]          // a key held, let go and pressed again inside a frame
    [InlineData("p|1 |1 |1", "HP H H")]                 // a key held: one press, however long
    public void Transitions_LastAFrameEach_SoNoPressOrReleaseIsLost(string frames, string read)
    {
        var edges = new ButtonEdges();
        var seen = new List<string>();
        foreach (var frame in frames.Split(' '))
        {
            var parts = frame.Split('|');
            foreach (char c in parts[0])
            {
                if (c == 'p') edges.ReportPress();
                else edges.Report(c == '+');
            }
            edges.Step(parts[1] == "1");
            string s = (edges.Held ? "H" : "") + (edges.Pressed ? "P" : "") + (edges.Released ? "R" : "");
            seen.Add(s.Length == 0 ? "." : s);
        }
        Assert.Equal(read, string.Join(" ", seen));
    }
}

/*
 * Points GamepadRumble.Open at a temporary folder that is missing, empty or full of ordinary
 * files, and expects null instead of an exception.
 */
using System;
using System.IO;
using Engine.InputSystem;
using Xunit;

namespace Engine.Tests.InputSystem;

public class GamepadRumbleTests
{
    [Theory]
    [InlineData(null)]                   // no input folder at all
    [InlineData("")]                     // an empty one
    [InlineData("event0,event1,mouse0")] // files that are no devices: the capability query fails
    public void WithoutARumblePad_ThereIsNothingToOpen_AndNothingThrows(string files)
    {
        var dir = Path.Combine(Path.GetTempPath(), "linebrush-input-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (files != null)
            {
                Directory.CreateDirectory(dir);
                // Splitting "" yields one empty name; unless removed, it would make the path the
                // folder itself and the write would fail.
                foreach (var f in files.Split(',', StringSplitOptions.RemoveEmptyEntries)) File.WriteAllBytes(Path.Combine(dir, f), new byte[64]);
            }
            Assert.Null(GamepadRumble.Open(dir));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}

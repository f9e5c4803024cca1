/*
 * Guards the login id that DeviceIdentifier derives from the machine's id: fixed inputs must keep
 * giving the same hashes, and the raw id must not be returned. The last test gives ReadMachineId a
 * list of candidate paths and expects it to pass over unusable ones.
 */
using TreatLab.Backend.Manager;
using TreatLab.Tests.Files;

namespace TreatLab.Tests.Backend.Manager;

/// <summary>The device's login id must never change between versions of the game: it names the player.</summary>
public sealed class DeviceIdentifierTests
{
    [Theory]
    [InlineData("4c4c4544004d3510804bc4c04f5a3732", "2f75016371e8ceea62c42eabc1bfa2f7")]
    [InlineData("0123456789abcdef0123456789abcdef", "ee3e0914001301085d8c073d866daf88")]
    [InlineData("box/pip", "fac7bf0cb5ab6595679cb3c69076cab3")]
    public void TheMachinesIdIsSentOnlyAsItsKeyedHash(string machineId, string sent)
    {
        Assert.Equal(sent, DeviceIdentifier.FromMachineId(machineId));
    }

    [Fact]
    public void ThisComputersIdIsStableAndNotTheRawMachineId()
    {
        var id = DeviceIdentifier.Get();

        Assert.Equal(id, DeviceIdentifier.Get());
        Assert.Matches("^[0-9a-f]{32}$", id);
        if (File.Exists("/etc/machine-id"))
        {
            // The file's text is trimmed because a trailing newline alone would make the two
            // differ and hide a raw id.
            Assert.NotEqual(File.ReadAllText("/etc/machine-id").Trim(), id);
        }
    }

    [Fact]
    public void AFifoOrAHugeFileWhereTheMachineIdGoesIsPassedByWithoutWaiting()
    {
        var folder = Directory.CreateTempSubdirectory("treatlab-machine-id-").FullName;
        try
        {
            var fifo = Path.Combine(folder, "machine-id");
            var huge = Path.Combine(folder, "huge");
            var real = Path.Combine(folder, "dbus-machine-id");
            StrangeFiles.MakeFifo(fifo);
            File.WriteAllText(huge, new string('a', 5000));
            File.WriteAllText(real, "0123456789abcdef0123456789abcdef\n");

            // The two bad candidates come first, so the reader must get past both. Opening a FIFO
            // with no writer would normally block, and the result must also lack the real file's
            // newline.
            var id = StrangeFiles.Within(() => DeviceIdentifier.ReadMachineId([fifo, huge, real]), "reading the machine id");

            Assert.Equal("0123456789abcdef0123456789abcdef", id);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

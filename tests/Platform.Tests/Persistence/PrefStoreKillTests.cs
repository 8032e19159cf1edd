/*
 * Simulates a process that dies partway through a save, at one cut point after another, and checks
 * what the next start finds. Each round builds a fresh folder with two completed saves, lets a
 * third run on a disk that fails once its budget is used up, then reopens the folder normally. The
 * loop ends at the first budget large enough for the save to finish.
 */
using Brightday.Platform.Diagnostics;
using Brightday.Platform.Persistence;

namespace Brightday.Platform.Tests.Persistence;

public sealed class PrefStoreKillTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Save_KilledAtEveryByteAndRename_LeavesLastCompletedSaveAndAWholeBackup(bool mainDamaged)
    {
        var cuts = 0;
        for (var budget = 0; ; budget++)
        {
            using var folder = new PrefFolder(DyingDisk.Immortal());
            folder.SaveTwice(first: 100, second: 200);
            if (mainDamaged)
                File.WriteAllText(folder.MainPath, "{\"version\": 1, \"in");
            // After two saves the main file holds 200 and the backup 100, so with the main file
            // damaged, 100 is the newest value left to recover.
            var lastCompleted = mainDamaged ? 100 : 200;

            var dying = PrefStore.Open(folder.Path, new Log(), new DyingDisk(budget));
            dying.SetInt("Cash", 300);
            dying.SetFloat("Volume", 0.5f);
            // Only the simulated kill counts as a cut; a different exception is a real failure and
            // is thrown on.
            var killed = Record.Exception(() => dying.Save()) switch
            {
                null => false,
                ProcessKilled => true,
                var other => throw other,
            };

            if (File.Exists(folder.BackupPath))
                Assert.True(PrefJson.TryParse(File.ReadAllBytes(folder.BackupPath), out _, out var problem), $"torn backup after {budget} units: {problem}");
            var reopened = folder.Open();
            Assert.Empty(folder.Sink.Errors);
            if (!mainDamaged)
                Assert.Empty(folder.Warnings);
            if (!killed)
            {
                Assert.Equal(300, reopened.GetInt("Cash"));
                Assert.Equal(0.5f, reopened.GetFloat("Volume"));
                break;
            }
            Assert.Equal(lastCompleted, reopened.GetInt("Cash"));
            Assert.False(reopened.HasKey("Volume"));
            cuts++;

            // Whatever the killed save left behind must not stop the next one from succeeding.
            reopened.SetInt("Cash", 400);
            reopened.Save();
            Assert.Equal(400, folder.Open().GetInt("Cash"));
        }
        // Guards against a loop that ends early and so tests hardly any cut points.
        Assert.True(cuts > 100, $"only {cuts} cut points");
    }
}

using System.Text;
using CsCheck;
using Purrlong.Engine.Device;
using Purrlong.Game.Data;
using Purrlong.Game.GameOver;
using Purrlong.Game.Pause;
using Purrlong.Game.Run;
using Purrlong.Game.Services;
using Purrlong.Game.Settings;
using Purrlong.Game.Shop;
using Purrlong.Game.Skins;
using Purrlong.Game.Tests.Data;
using Purrlong.Game.Tests.Frame;
using Purrlong.Game.Tests.Host;
using Purrlong.Game.Title;
using Purrlong.Game.Tutorial;

namespace Purrlong.Game.Tests.Services;

/// <summary>
/// Generated cloud copies that hold no record, loaded from the settings screen as a signed-in player does: the
/// screen says the copy could not be read (or that there is none) and asks nothing, and neither the record nor the
/// save file changes.
/// </summary>
public sealed class GeneratedCloudTextsTests
{
    private static readonly string[] FieldNames =
    [
        .. typeof(GameData).GetFields().Where(f => !f.IsStatic && !f.IsLiteral).Select(f => f.Name),
    ];

    // Values no field of the record can take.
    private static readonly Gen<string> Useless = Gen.OneOf("null", "{}", "{\"alNyang\":5}", "\"\\uD800\"", "\"\\uDC00\"");

    /// <summary>An object whose keys name fields only with values none can take, among keys no field has.</summary>
    private static readonly Gen<string> NoUsableField = Gen.Select(
        Gen.Select(Gen.Int[0, FieldNames.Length - 1], Useless, (i, v) => "\"" + FieldNames[i] + "\":" + v).Array[0, 8],
        Gen.Select(Gen.String[Gen.Char.AlphaNumeric, 1, 10], Gen.OneOf(Useless, Gen.Int.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))), (k, v) => "\"x" + k + "\":" + v).Array[0, 4],
        (named, other) => "{" + string.Join(",", named.Concat(other)) + "}");

    private static readonly Gen<byte[]> Cloud = Gen.OneOf(
        NoUsableField.Select(Encoding.UTF8.GetBytes),
        GeneratedSaveFilesTests.Unreadable.Select(t => Encoding.UTF8.GetBytes(t.Text)),
        Gen.Byte.Array[0, 2000],
        Gen.OneOf("", " ", "\n\t ", "\uFEFF").Select(Encoding.UTF8.GetBytes));

    [Fact]
    public void A_cloud_copy_that_holds_no_record_changes_nothing()
    {
        Cloud.Sample(bytes =>
        {
            var device = new MemoryDevice();
            SaveFiles.Seed(device, d =>
            {
                d.alNyang = 4321;
                d.bestScore = 98765;
                d.haveSkinNoList.AddRange([0, 3, 5]);
            });
            using var host = new GameHost(device);
            host.Services.SignedIn = true;
            host.Services.Slots[GPGSBinder.CloudSlotName] = bytes;
            host.Step();
            string before = device.Files[SaveFiles.PathOn(device)];
            string held = GameDataJson.Write(DataManager.Instance.gameData);

            host.Click(host.Find(nameof(UI_Title.Buttons.BtnSetting)));
            host.Step();
            var ui = host.Get<UI_Setting>();
            host.Click(GameHost.Find(nameof(UI_Setting.Buttons.BtnCloudLoad), ui.Owner));
            host.Step(3);

            Assert.Contains(ui.txtNotice!.Value, new[] { UI_Setting.NoticeCloudNotARecord, UI_Setting.NoticeCloudEmpty });
            Assert.False(ui.CloudLoadUI!.ShownSelf);
            Assert.Null(DataManager.Instance.cloudDataTmp);
            Assert.Equal(held, GameDataJson.Write(DataManager.Instance.gameData));
            Assert.Equal(before, device.Files[SaveFiles.PathOn(device)]);
        }, iter: GeneratedSaveFilesTests.Iterations(200), threads: 1, print: bytes => Encoding.UTF8.GetString(bytes));
    }
}

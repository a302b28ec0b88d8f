/*
 * Checks the environment pages against the settings of a running service. One test replaces the
 * settings and reads the resulting document, and the other follows each blob name in the cross
 * promotion data to its download. Both take names and values from the replies themselves, so the
 * pages have to agree with one another.
 */
using System.Text.Json.Nodes;
using Dimlight.ContentService.Tests.Support;

namespace Dimlight.ContentService.Tests;

public sealed class EnvironmentTests
{
    [Fact]
    public async Task The_document_follows_the_settings_changed_while_running()
    {
        await using var s = await TestService.StartAsync();
        // Copies the current settings with four changes and assigns the whole object back without
        // a restart. The hidden function flag is not among them, so the check below relies on its
        // starting value being false.
        s.Service.Environment = s.Service.Environment with
        {
            VersionText = "2.10.3",
            IsForceUpdateEnabled = true,
            IsAdRequestEnabled = true,
            IsCrossPromotionEnabled = false,
        };

        var doc = (await s.Get("env/game", ("language", "ko"))).Node;
        foreach (var key in new[] { "title", "package_name", "url_customer", "url_gamepage", "id" })
            Assert.False(string.IsNullOrEmpty((string?)doc[key]));
        var platform = doc["platform_datas"]![0]!;
        // The version text 2.10.3 is split into the numbers 2 and 10, while the patch stays the
        // string "3".
        Assert.Equal(("AOS", 2, 10, "3", "2.10.3"),
            ((string)platform["platform"]!, (int)platform["major"]!, (int)platform["minor"]!, (string)platform["patch"]!, (string)platform["version_str"]!));
        var settings = doc["setting_datas"]![0]!;
        Assert.True((bool)settings["is_force_update_enabled"]! && (bool)settings["is_ad_request_enabled"]!);
        Assert.False((bool)settings["is_cross_promotion_enabled"]! || (bool)settings["is_hidden_function_enabled"]!);
        var cp = doc["cp_datas"]![0]!;
        Assert.Equal("ko", (string)cp["cpTextDatas"]![0]!["language"]!);
        Assert.Equal("image", (string)cp["cpResourceDatas"]![0]!["type"]!);

        // A version that cannot be split is rejected at the assignment and not at a later request.
        Assert.Throws<FormatException>(() => s.Service.Environment = s.Service.Environment with { VersionText = "2.x" });
    }

    [Fact]
    public async Task Every_named_medium_downloads_without_headers_with_its_stated_size()
    {
        await using var s = await TestService.StartAsync();
        var cp = (await s.Get("env/cross_promotion", ("language", "en"))).Node["data"]!;
        // The icon is checked without a stated size; -1 marks it so that the length comparison is
        // skipped.
        var names = cp["cpResourceDatas"]!.AsArray().Select(r => ((string)r!["blob_name"]!, (int)r["data_size"]!))
            .Append(((string)cp["icon"]!["blob_name"]!, -1));

        foreach (var (name, size) in names)
        {
            // A download takes two steps: env/resource turns the blob name into a URL, and the
            // bytes are then fetched from there.
            var url = (string)(await s.Get("env/resource", ("blob_name", name))).Node["url"]!;
            var bytes = await s.GetBytes(new Uri(url));
            // These are the first four bytes of the PNG signature, so an error page would not pass
            // as a picture.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
            if (size >= 0) Assert.Equal(size, bytes.Length);
        }
        Assert.Equal(404, (int)(await s.GetPlain(new Uri(s.Service.RootAddress, "media/unknown"))).Status);
        Assert.IsType<JsonObject>((await s.Get("settingproperties/getitem")).Node);
    }
}

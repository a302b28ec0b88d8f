/*
 * Pins the text form of the config: writing gives both members in a fixed order, and reading lays
 * the members it finds over the defaults or throws a JsonException.
 */
using System.Text.Json;
using KESTOV.Utils.ConfigManager;

namespace Dimlight.Tests.Data;

public class ConfigJsonTests
{
    [Fact]
    public void Writes_both_members_in_order_indented()
    {
        string json = ConfigJson.Write(new ConfigData { serverType = "beta" });
        Assert.Equal("{\n  \"version\": \"v1.0\",\n  \"serverType\": \"beta\"\n}", json.Replace("\r\n", "\n"));
    }

    /// <summary>
    /// A null version counts as absent and keeps v1.0, unknown members are skipped, and names match
    /// by case, so "Version" leaves version at its default.
    /// </summary>
    [Theory]
    [InlineData("{}", "v1.0", "run")]
    [InlineData("{\"serverType\":\"beta\"}", "v1.0", "beta")]
    [InlineData("{\"version\":\"v2\",\"extra\":[1,2],\"serverType\":\"run\"}", "v2", "run")]
    [InlineData("{\"version\":null}", "v1.0", "run")]
    [InlineData("{\"Version\":\"v9\"}", "v1.0", "run")]
    public void Reads_known_members_over_the_defaults(string json, string version, string serverType)
    {
        ConfigData data = ConfigJson.Read(json);
        Assert.Equal(version, data.version);
        Assert.Equal(serverType, data.serverType);
    }

    /// <summary>
    /// ThrowsAny also accepts types derived from JsonException, which the reader may throw for
    /// malformed text.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("")]
    [InlineData("{\"version\":5}")]
    public void Text_that_is_not_a_config_object_fails(string json) =>
        Assert.ThrowsAny<JsonException>(() => ConfigJson.Read(json));
}

/*
 * Checks the language, memory and device details reported about the machine. Language and memory
 * parsing are tested through static methods on fixed input, while the last test reads the real
 * host.
 */
using System.Globalization;
using Tolvane.Engine.Platform;

namespace Tolvane.Engine.Tests.Platform;

public class DeviceInfoTests
{
    [Theory]
    [InlineData("en-US", "English", "en")]
    [InlineData("vi-VN", "Vietnamese", "vi")]
    [InlineData("pt-BR", "Portuguese", "pt")]
    [InlineData("zh-CN", "Chinese", "zh")]
    [InlineData("zh-TW", "Chinese", "zh")]
    [InlineData("id-ID", "Indonesian", "id")]
    [InlineData("ja-JP", "Japanese", "ja")]
    [InlineData("ru-RU", "Russian", "ru")]
    [InlineData("th-TH", "Thai", "th")]
    [InlineData("", "Unknown", "")]
    public void TheSystemLanguageIsTheNeutralLanguageOfTheUiCulture(string culture, string name, string code)
    {
        // The empty name stands for the invariant culture, which has no language and must give
        // "Unknown" with an empty code.
        var info = culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture);

        Assert.Equal(name, DeviceInfo.LanguageNameOf(info));
        Assert.Equal(code, DeviceInfo.LanguageCodeOf(info));
    }

    /// <summary>
    /// Kibibytes are divided by 1024 and rounded down: 24678068 / 1024 = 24099.7 gives 24099. The
    /// line may stand anywhere and lack a final newline; unreadable or missing values give null.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       24678068 kB\nMemFree:         1000 kB\n", 24099)]
    [InlineData("MemFree: 1 kB\nMemTotal: 2097152 kB", 2048)]
    [InlineData("MemTotal: lots\n", null)]
    [InlineData("", null)]
    public void MemTotalIsReadInMebibytes(string meminfo, int? expected) =>
        Assert.Equal(expected, DeviceInfo.ParseMemTotalMegabytes(meminfo));

    [Fact]
    public void DetectReadsThisMachine()
    {
        var device = DeviceInfo.Detect("1.2.3");

        // Real values differ between machines, so only their presence is checked.
        Assert.True(device.SystemMemoryMegabytes > 0);
        Assert.Equal("1.2.3", device.AppVersion);
        Assert.False(string.IsNullOrEmpty(device.DeviceName));
        Assert.False(device.IsIOS || device.IsAndroid);
        Assert.False(string.IsNullOrEmpty(DeviceInfo.Detect().AppVersion));
    }
}

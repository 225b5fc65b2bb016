/*
 * Checks how the device description is put together from the CPU library, the Mali library, the
 * Java display objects and the engine's screen and system values. The constructor replaces both
 * native libraries and scripts the Java side, so a test changes one source and then asks for the
 * result. Besides DeviceManager, the tests call ScreenExt for densities and OpenGlInfo for
 * extensions. The replaced libraries, the report subscription and the engine's settings are
 * static, which is why the class runs in the process-wide collection.
 */
using Ironfield.DesktopHost.Testing;
using Ironfield.Engine;
using Quorvex.Enterprise.Device;
using Quorvex.Enterprise.Device.Cpu;
using Quorvex.Enterprise.Device.Gpu;
using Quorvex.Enterprise.Native;
using Quorvex.Enterprise.Tests.Backend;
using Quorvex.QVLogs;
using CpuBindings = Quorvex.Enterprise.Device.Cpu.Bindings;
using GpuBindings = Quorvex.Enterprise.Device.Gpu.Bindings;

namespace Quorvex.Enterprise.Tests.Device;

[Collection(ProcessWideState.Name)]
public sealed class DeviceManagerTests : NativeTestBase
{
    private readonly ICpuInfoLibrary previousCpu = CpuBindings.Library;
    private readonly IMaliGpuLibrary previousGpu = GpuBindings.Library;
    /// <summary>
    /// The three processors cover the cases of linking: one with core and cluster, one with a core
    /// but no cluster, and one with no links. The second core's id has all 32 bits set, which the
    /// description has to show as -1.
    /// </summary>
    private readonly FakeCpuLibrary cpu = new()
    {
        Processors =
        [
            new Processor { _Core = 0, _Cluster = 0, _Package = 0 },
            new Processor { _Core = 1, _Cluster = -1, _Package = 0 },
            new Processor { _Core = -1, _Cluster = -1, _Package = -1 },
        ],
        Cores =
        [
            new Core { CoreId = 4, _Cluster = 0, UArch = UArch.CortexA76AE, Midr = 0xC10FD0B1, Frequency = 2_841_600_000 },
            new Core { CoreId = 0xFFFFFFFF, _Cluster = -1, UArch = UArch.CortexA55, Midr = 0x410FD051, Frequency = 1_785_600_000 },
        ],
        Clusters = [new Cluster { ClusterId = 2 }],
        Packages = [new Package { _Name = 0 }],
        PackageNames = ["SM8150"],
    };

    private readonly FakeGpu gpu = new();
    private readonly RecordingReportSubscriber reports = new();
    private readonly ScriptedObject metrics;

    public DeviceManagerTests()
    {
        CpuBindings.Library = cpu;
        GpuBindings.Library = gpu;
        QVLog.Report.Publisher.Subscribe(reports);

        metrics = Host.NewObject(ScreenExt.DisplayMetricsClass).Field("xdpi", 403.4f).Field("ydpi", 401.0f);
        var display = Host.NewObject("android.view.Display");
        var windowManager = Host.NewObject("android.view.WindowManager").Answer("getDefaultDisplay", display);
        Host.Activity.Answer("getWindowManager", windowManager).Answer("getStoreGroup", "googleplay");
        // Code that constructs display metrics gets this one shared object, so a test can still
        // change its fields after the constructor has run.
        Host.Constructor = (name, _) => name == ScreenExt.DisplayMetricsClass ? metrics : Host.NewObject(name);
        Host.RegisterClass(Host.NewObject(OpenGlInfo.ClassName)).Answer("GetExtensions", "GL_OES_depth24 GL_EXT_texture_filter_anisotropic GL_KHR_debug");
    }

    public override void Dispose()
    {
        // Subscription and libraries outlive the test object, so they are undone here; later tests
        // would otherwise report to this subscriber or read these records.
        QVLog.Report.Publisher.Unsubscribe(reports);
        CpuBindings.Library = previousCpu;
        GpuBindings.Library = previousGpu;
        base.Dispose();
    }

    [Fact]
    public void TheSnapshotDescribesProcessorsAndIsBuiltOnce()
    {
        var manager = new DeviceManager();
        var info = manager.GetDeviceInfo();

        Assert.Same(info, manager.GetDeviceInfo());
        Assert.Equal("SM8150", info._socName);
        // The smaller of 403.4 and 401.0 is used.
        Assert.Equal(401.0, info._screenDpi, 3);
        Assert.Equal(Environment.Is64BitProcess ? 64 : 32, info._wordSize);
        Assert.Equal(Screen.Width, info._screenWidth);
        Assert.Equal(3, info._processors.Count);
        var big = info._processors[0];
        // The core is a CortexA76AE, but that name shares its number with CortexA76, which is the
        // one printed.
        Assert.Equal(("CortexA76", 0xC10FD0B1L, 2_841_600_000L, 4L, 2L), (big._architectureName, big._idRegister, big._maxFrequency, big._coreId, big._clusterId));
        var little = info._processors[1];
        // Both values are -1 for different reasons: the core id 0xFFFFFFFF is turned into -1, and
        // the cluster is absent.
        Assert.Equal((-1L, -1L), (little._coreId, little._clusterId));
        var loose = info._processors[2];
        Assert.Equal(("Unknown", 0L, 0L, -1L, -1L), (loose._architectureName, loose._idRegister, loose._maxFrequency, loose._coreId, loose._clusterId));
        // The manager keeps its own description, so the CPU snapshot is released as soon as that
        // is built.
        Assert.Null(CpuInfo.ProcessorsArray);
        Assert.Equal(1, cpu.CallsOf("Deinitialize"));
    }

    /// <summary>
    /// A positive core count adds " MP" and the number to the name. Zero and negative counts leave
    /// the name as it is.
    /// </summary>
    [Theory]
    [InlineData(12, "Mali-G76 MP12")]
    [InlineData(0, "Mali-G76")]
    [InlineData(-1, "Mali-G76")]
    public void TheMaliCoreCountExtendsTheGraphicsDeviceName(int cores, string name)
    {
        var before = SystemInfo.GraphicsDeviceName;
        SystemInfo.GraphicsDeviceName = "Mali-G76";
        gpu.Cores = cores;
        try
        {
            Assert.Equal(name, DeviceManager.ResolveFixedDeviceInfo()._graphicsDeviceName);
        }
        finally
        {
            // The device name is a static engine value, so it is put back even when the assertion
            // fails.
            SystemInfo.GraphicsDeviceName = before;
        }
    }

    [Fact]
    public void OnThePcStoreGroupNoNativeLibraryIsAsked()
    {
        // This store group keeps the plain graphics name and skips both libraries. The core count
        // of 12 would show up as a suffix if the Mali library were asked.
        Host.Activity.Answer("getStoreGroup", "googleplaypc");
        gpu.Cores = 12;

        var info = DeviceManager.ResolveFixedDeviceInfo();

        Assert.Equal(SystemInfo.GraphicsDeviceName, info._graphicsDeviceName);
        Assert.Empty(info._processors);
        Assert.Equal(string.Empty, info._socName);
        Assert.Equal(0, gpu.Calls);
        Assert.Empty(cpu.Calls);
    }

    [Fact]
    public void AFailingCpuLibraryPropagatesAndNothingIsKept()
    {
        // The error arises when cores are counted, after Initialize has succeeded, so the library
        // must still be deinitialised once. The failed description is not kept, and the same
        // manager succeeds on its next call.
        cpu.CoresError = new DllNotFoundException("bindings_cpuinfo");
        var manager = new DeviceManager();

        Assert.Throws<DllNotFoundException>(manager.GetDeviceInfo);
        Assert.Equal(1, cpu.CallsOf("Deinitialize"));

        cpu.CoresError = null;
        Assert.Equal(3, manager.GetDeviceInfo()._processors.Count);
    }

    [Fact]
    public void AnInvalidCpuSnapshotLeavesTheProcessorListEmpty()
    {
        // An invalid snapshot is no error: the description is still built, with no processors and
        // an empty chip name.
        cpu.InitializeResult = 0;

        var info = DeviceManager.ResolveFixedDeviceInfo();

        Assert.Empty(info._processors);
        Assert.Equal(string.Empty, info._socName);
    }

    [Fact]
    public void TheDensityIsTheSmallerAxisAndReleasesItsJavaObjects()
    {
        Assert.Equal(401.0f, ScreenExt.GetScreenDPI(false));
        Assert.Equal(401.0f, ScreenExt.GetScreenDPI(false));

        // Two calls cause a single reading, so the second is answered from the kept value. The
        // three releases below belong to that one reading.
        Assert.Single(CallsOf("getMetrics"));
        Assert.Equal(3, Host.Calls.All().Count(c => c.Kind == Ironfield.DesktopHost.HostCallKind.Release));
    }

    [Fact]
    public void WithoutMetricsTheEngineDensityIsUsedAndAnUnknownOneIsKeptUntilForced()
    {
        // One axis of 0 makes the metrics unusable as a whole. Taking the minimum would give 0,
        // and ydpi alone 401, but the engine's 160 is returned.
        metrics.Field("xdpi", 0f);
        Screen.Dpi = 160f;
        Assert.Equal(160f, ScreenExt.GetScreenDPI(true));

        Host.Activity.Fail("getWindowManager", "no window");
        Screen.Dpi = 0f;
        // Neither source gives a density now, so the result is null. That null is kept like a
        // value: the later 320 stays unseen until a call forces a new reading.
        Assert.Null(ScreenExt.GetScreenDPI(true));
        Screen.Dpi = 320f;
        Assert.Null(ScreenExt.GetScreenDPI(false));
        Assert.Equal(320f, ScreenExt.GetScreenDPI(true));
        Screen.Dpi = 0f;
        // The description asks for a fresh density and writes an unknown one as 0.
        Assert.Equal(0, DeviceManager.ResolveFixedDeviceInfo()._screenDpi, 3);
    }

    [Fact]
    public void RenderDensityFollowsTheResolutionInFullScreenOnly()
    {
        metrics.Field("xdpi", 400f).Field("ydpi", 400f);
        Display.Main.SetSystemSize(1080, 2340);
        Display.Main.SetRenderingSize(1080, 2340);

        // Outside full screen the call refuses and changes nothing, so the render density stays
        // equal to the screen density.
        Assert.False(ScreenExt.SetRenderDPI(200, false));
        Assert.Equal(400f, ScreenExt.GetRenderDPI(false));

        Screen.FullScreen = true;
        Screen.FullScreenMode = FullScreenMode.FullScreenWindow;
        // 200 of 400 dpi is a scale of one half, so 1080 x 2340 becomes 540 x 1170. The render
        // density is then the screen density times that same scale.
        Assert.True(ScreenExt.SetRenderDPI(200, false));
        Assert.Equal(new Resolution(540, 1170), Screen.CurrentResolution);
        Assert.Equal(FullScreenMode.FullScreenWindow, Screen.FullScreenMode);
        Assert.Equal(200f, ScreenExt.GetRenderDPI(false));

        // 800 would double the size, but the system resolution is the upper limit. The lower limit
        // is one pixel a side, as 1080 x 0.01 / 400 is about 0.03. A density of 0 restores the
        // full resolution.
        Assert.True(ScreenExt.SetRenderDPI(800, false));
        Assert.Equal(new Resolution(1080, 2340), Screen.CurrentResolution);
        Assert.True(ScreenExt.SetRenderDPI(0.01f, false));
        Assert.Equal(new Resolution(1, 1), Screen.CurrentResolution);
        Assert.True(ScreenExt.SetRenderDPI(0, false));
        Assert.Equal(new Resolution(1080, 2340), Screen.CurrentResolution);
    }

    /// <summary>
    /// The false rows are a prefix, an inner part and a shorter form of listed names, all of which
    /// a plain substring search would accept. The empty name is refused too.
    /// </summary>
    [Theory]
    [InlineData("GL_KHR_debug", true)]
    [InlineData("GL_OES_depth24", true)]
    [InlineData("GL_EXT_texture_filter", false)]
    [InlineData("texture_filter_anisotropic", false)]
    [InlineData("GL_OES_depth", false)]
    [InlineData("", false)]
    public void ExtensionsCountOnlyAsWholeNames(string extension, bool supported)
    {
        Assert.Equal(supported, OpenGlInfo.IsExtensionSupported(extension));
    }

    [Fact]
    public void AMissingExtensionListIsReportedOnceAndLeftEmpty()
    {
        // Registering the class again replaces the constructor's answer with an empty list.
        Host.RegisterClass(Host.NewObject(OpenGlInfo.ClassName)).Answer("GetExtensions", string.Empty);

        Assert.Equal(string.Empty, OpenGlInfo.Extensions);
        Assert.False(OpenGlInfo.IsExtensionSupported("GL_KHR_debug"));

        var (fatal, error) = Assert.Single(reports.Exceptions);
        Assert.False(fatal);
        Assert.Equal("Failed to get OpenGL extensions.", error.Message);
        // The second lookup neither asks Java again nor adds a report, so the empty list is
        // remembered like a filled one.
        Assert.Single(CallsOf("GetExtensions"));
    }

    [Fact]
    public void TheDescriptionListsTheFactsWithTheirLabels()
    {
        var info = new DeviceInfo { _deviceModel = "Pixel", _screenDpi = 401.5, _graphicsDeviceName = "hidden", _wordSize = 64, _supportInstancing = true };

        var lines = info.ToString().Split('\n');

        // Each fact takes one line, and an unset text still gets its label with nothing after it.
        // The graphics device name is set but must not appear in the text.
        Assert.Equal(19, lines.Length);
        Assert.Equal("<b>Device model</b>: Pixel", lines[0]);
        Assert.Equal("<b>Screen DPI</b>: 401.5", lines[3]);
        Assert.Equal("<b>Graphics device version</b>: ", lines[8]);
        Assert.Equal("Supports instancing: True", lines[14]);
        Assert.Equal(">Word size: 64", lines[15]);
        Assert.Equal(">OpenGL Extensions: ", lines[17]);
        Assert.DoesNotContain("hidden", info.ToString(), StringComparison.Ordinal);
    }

    private sealed class FakeGpu : IMaliGpuLibrary
    {
        public int Cores { get; set; }

        /// <summary>
        /// Lets a test prove that the library was not asked, which the returned number alone could
        /// not show.
        /// </summary>
        public int Calls { get; private set; }

        public int GetCoresNumber()
        {
            Calls++;
            return Cores;
        }
    }
}

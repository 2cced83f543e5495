/*
 * Describes the processor, graphics, memory and storage of a device as events derived from
 * QTrackAppLoadEvent. Each constructor passes on the event name, the version and a short counter
 * text, and the properties then write the facts of one hardware part to BaseEvent slots.
 * Quantities come in two forms: those typed long go to the numeric Value slot, and the others
 * arrive as ready text and are stored unconverted. The use of a slot varies between the types, so
 * compare the mappings before copying one.
 */
namespace Quovant.Qkit.Services.Track;

/// <summary>The processor.</summary>
public sealed class QTrackDeviceCpuProfile() : QTrackAppLoadEvent(EventName, EventVersion, "device_cpu_profile")
{
    public const string EventName = "count.device_cpu_profile";
    public const string EventVersion = "1.0.0";

    public string? Architecture { set => BaseEvent.Kingdom = value; }
    public string? Brand { set => BaseEvent.Attribute = value; }
    /// <summary>
    /// The clock speed is text, while the numeric Value slot holds the processor count. A 3600
    /// megahertz processor with 16 logical processors gives Class "3600" and Value 16.
    /// </summary>
    public string? MaxClockSpeedMegaHertz { set => BaseEvent.Class = value; }
    public string? Name { set => BaseEvent.Genus = value; }
    public long? NumberLogicalProcessors { set => BaseEvent.Value = value; }
}

/// <summary>The graphics driver.</summary>
public sealed class QTrackDeviceGpuDriver() : QTrackAppLoadEvent(EventName, EventVersion, "device_gpu_driver")
{
    public const string EventName = "count.device_gpu_driver";
    public const string EventVersion = "1.0.0";

    public string? Brand { set => BaseEvent.Attribute = value; }
    public string? DisplayDrivers { set => BaseEvent.Genus = value; }
    /// <summary>
    /// The version goes to Kingdom, the slot that holds the architecture in the processor, graphics
    /// processor and memory module events.
    /// </summary>
    public string? DriverVersion { set => BaseEvent.Kingdom = value; }
}

/// <summary>The graphics processor.</summary>
public sealed class QTrackDeviceGpuProfile() : QTrackAppLoadEvent(EventName, EventVersion, "device_gpu_profile")
{
    public const string EventName = "count.device_gpu_profile";
    public const string EventVersion = "1.0.0";

    /// <summary>
    /// The wire text is what gets sent, not the member name or its number. Members can be renamed
    /// or reordered without changing the data, but an edited text changes it.
    /// </summary>
    public enum EArchitecture
    {
        [WireText("unknown")] Unknown,
        [WireText("cga")] Cga,
        [WireText("ega")] Ega,
        [WireText("vga")] Vga,
        [WireText("svga")] Svga,
        [WireText("mda")] Mda,
        [WireText("hgc")] Hgc,
        [WireText("mcga")] Mcga,
        /// <summary>
        /// A C# identifier can't begin with a digit, so the member has a leading letter. The wire
        /// text also has an underscore that the member name lacks, so neither can be built from the
        /// other by changing case alone.
        /// </summary>
        [WireText("a_8514")] A8514,
        [WireText("xga")] Xga,
        [WireText("linear_frame_buffer")] LinearFrameBuffer,
        [WireText("pc_98")] Pc98,
    }

    public enum EVideoMemoryType
    {
        [WireText("unknown")] Unknown,
        [WireText("vram")] Vram,
        [WireText("dram")] Dram,
        [WireText("sram")] Sram,
        [WireText("wram")] Wram,
        [WireText("edo_ram")] EdoRam,
        [WireText("burst_synchronous_dram")] BurstSynchronousDram,
        [WireText("pipelined_burst_sram")] PipelinedBurstSram,
        [WireText("cdram")] Cdram,
        [WireText("ram_3d")] Ram3d,
        [WireText("sdram")] Sdram,
        [WireText("sgram")] Sgram,
    }

    public EArchitecture Architecture { set => BaseEvent.Kingdom = value.WireText(); }
    public string? Brand { set => BaseEvent.Attribute = value; }
    public string? Name { set => BaseEvent.Genus = value; }
    public EVideoMemoryType VideoMemoryType { set => BaseEvent.Class = value.WireText(); }
    /// <summary>
    /// This size is a number, unlike those in the memory and storage events, which are text. It
    /// needs long: 8 gibibytes is 8589934592, which is beyond the range of int.
    /// </summary>
    public long? VideoRamBytes { set => BaseEvent.Value = value; }
}

/// <summary>The graphics programming interface in use.</summary>
public sealed class QTrackDeviceGraphicsApi() : QTrackAppLoadEvent(EventName, EventVersion, "device_graphics_api")
{
    public const string EventName = "count.device_graphics_api";
    public const string EventVersion = "1.0.0";

    public string? DriverVersionNumber { set => BaseEvent.Kingdom = value; }
    public string? GraphicsApiName { set => BaseEvent.Attribute = value; }
    public string? FeatureLevel { set => BaseEvent.Genus = value; }
}

/// <summary>The memory capacity of the device.</summary>
public sealed class QTrackDeviceMemoryCapacityBytes() : QTrackAppLoadEvent(EventName, EventVersion, "device_memory_capacity_bytes")
{
    public const string EventName = "count.device_memory_capacity_bytes";
    public const string EventVersion = "1.0.0";

    /// <summary>
    /// The caller must format the byte count itself, without a unit, as the property name already
    /// gives it. For 16 gibibytes the text is "17179869184".
    /// </summary>
    public string? DeviceMemoryCapacityBytes { set => BaseEvent.Kingdom = value; }
}

/// <summary>One memory module.</summary>
public sealed class QTrackDeviceRamProfile() : QTrackAppLoadEvent(EventName, EventVersion, "device_ram_profile")
{
    public const string EventName = "count.device_ram_profile";
    public const string EventVersion = "1.0.0";

    public enum EArchitecture
    {
        /// <summary>
        /// Standing first makes this the default value of the enum, where the two enums of
        /// QTrackDeviceGpuProfile have Unknown. A caller that can't tell the kind of memory should
        /// assign Unknown explicitly, or leave the property unset so that nothing is written to
        /// Kingdom.
        /// </summary>
        [WireText("ram_3d")] Ram3d,
        [WireText("cache")] Cache,
        [WireText("cdram")] Cdram,
        [WireText("ddr")] Ddr,
        [WireText("ddr2")] Ddr2,
        [WireText("ddr2_fb_dimm")] Ddr2FbDimm,
        [WireText("ddr3")] Ddr3,
        [WireText("ddr4")] Ddr4,
        [WireText("dram")] Dram,
        [WireText("edo")] Edo,
        [WireText("edram")] Edram,
        [WireText("eeprom")] Eeprom,
        [WireText("eprom")] Eprom,
        [WireText("fbd2")] Fbd2,
        [WireText("feprom")] Feprom,
        [WireText("flash")] Flash,
        [WireText("other")] Other,
        [WireText("ram")] Ram,
        [WireText("rdram")] Rdram,
        [WireText("rom")] Rom,
        [WireText("sdram")] Sdram,
        [WireText("sgram")] Sgram,
        [WireText("sram")] Sram,
        [WireText("synchronous")] Synchronous,
        [WireText("unknown")] Unknown,
        [WireText("vram")] Vram,
    }

    public EArchitecture Architecture { set => BaseEvent.Kingdom = value.WireText(); }
    public string? Brand { set => BaseEvent.Attribute = value; }
    public string? CapacityBytes { set => BaseEvent.Class = value; }
    public string? Name { set => BaseEvent.Genus = value; }
    /// <summary>
    /// An instance describes one module, so two modules take two events. The position tells them
    /// apart when brand, capacity and speed are equal.
    /// </summary>
    public long? RelativePosition { set => BaseEvent.Value = value; }
    public string? Speed { set => BaseEvent.Family = value; }
}

/// <summary>One storage volume.</summary>
public sealed class QTrackDeviceStorageProfile() : QTrackAppLoadEvent(EventName, EventVersion, "device_storage_profile")
{
    public const string EventName = "count.device_storage_profile";
    public const string EventVersion = "1.0.0";

    public enum EInternalOrExternal
    {
        [WireText("internal")] Internal,
        [WireText("external")] External,
    }

    public string? Attribute { set => BaseEvent.Attribute = value; }
    public EInternalOrExternal InternalOrExternal { set => BaseEvent.Kingdom = value.WireText(); }
    /// <summary>
    /// Both sizes are byte counts in text form. A volume of 1000 bytes with 250 left gives Phylum
    /// "250" and Class "1000".
    /// </summary>
    public string? RemainingSizeBytes { set => BaseEvent.Phylum = value; }
    public string? TotalSizeBytes { set => BaseEvent.Class = value; }
    public long? Value { set => BaseEvent.Value = value; }
    /// <summary>
    /// The brand goes to Genus here, because Attribute has a property of its own in this event. The
    /// other hardware events with a brand put it in Attribute; copying that mapping would make two
    /// properties write to the same slot.
    /// </summary>
    public string? Brand { set => BaseEvent.Genus = value; }
}

namespace Quovant.Qkit.Services.Messaging;

/// <summary>A push message, with data for the app and delivery options for each platform.</summary>
public sealed class PushNotificationParameters : BasicNotificationParameters
{
    private PushNotificationParameters(Builder builder) : base(builder) =>
        (ExtraData, AmazonOptions, AndroidOptions, IOSOptions) = (builder.ExtraData, builder.AmazonOptions, builder.AndroidOptions, builder.IOSOptions);

    public IDictionary<string, string>? ExtraData { get; }
    public PnOptionsAmazon? AmazonOptions { get; }
    public PnOptionsAndroid? AndroidOptions { get; }
    public PnOptionsIOS? IOSOptions { get; }

    public override Dictionary<string, object?> ToDictionary(Pid? recipient = null) => base.ToDictionary(recipient)
        .With("extra", ExtraData)
        .With("android", AndroidOptions?.ToDictionary())
        .With("ios", IOSOptions?.ToDictionary())
        .With("amazon", AmazonOptions?.ToDictionary());

    public new sealed class Builder(int templateId) : BasicNotificationParameters.Builder(templateId)
    {
        public IDictionary<string, string>? ExtraData { get; set; }
        public PnOptionsAmazon? AmazonOptions { get; set; }
        public PnOptionsAndroid? AndroidOptions { get; set; }
        public PnOptionsIOS? IOSOptions { get; set; }

        public override PushNotificationParameters Build() => new(this);
    }
}

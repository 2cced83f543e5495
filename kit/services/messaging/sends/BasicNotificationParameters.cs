namespace Quovant.Qkit.Services.Messaging;

/// <summary>A message: one of the service's templates, and what to fill it with.</summary>
public class BasicNotificationParameters
{
    protected BasicNotificationParameters(Builder builder) =>
        (TemplateId, TemplateParameters, Locale) = (builder.TemplateId, builder.TemplateParameters, builder.Locale);

    public int TemplateId { get; }
    public IDictionary<string, object?>? TemplateParameters { get; }
    public string? Locale { get; }

    /// <param name="recipient">Given for an entry of a batch. The service reads a player id under the name "qnid".</param>
    public virtual Dictionary<string, object?> ToDictionary(Pid? recipient = null) => new Dictionary<string, object?> { ["template_id"] = TemplateId }
        .With("params", TemplateParameters)
        .With("locale", Locale)
        .With("qnid", recipient?.ToString());

    public class Builder(int templateId)
    {
        public int TemplateId { get; set; } = templateId;
        public IDictionary<string, object?>? TemplateParameters { get; set; }
        public string? Locale { get; set; }

        public virtual BasicNotificationParameters Build() => new(this);
    }
}

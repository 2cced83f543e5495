using System.Text;
using Newtonsoft.Json;

namespace Loquard.Models.WebModels.Request.Body;

/// <summary>The body of a web request: one compact JSON object with every field present, in the order declared.</summary>
public abstract class WebBody
{
    public byte[] ConvertToByteArray() => Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(this));
}

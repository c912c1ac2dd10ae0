using System.Text.Json.Serialization;

namespace Gunworks;

/// <summary>The vendor-configuration endpoint's answer: whether the request comes from the consent region or from nowhere known.</summary>
public sealed record VendorConfigCheck([property: JsonPropertyName("is_request_in_eea_or_unknown")] bool is_request_in_eea_or_unknown);

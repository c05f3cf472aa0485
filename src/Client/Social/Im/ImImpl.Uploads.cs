/*
 * Builds the PUT requests for user reports and for upload signatures, and hands the decoded
 * replies to callbacks. No file is transferred here: the caller gets a signature, and from the
 * newer service a host as well, to upload with. Optional values go through FieldIf, which takes
 * the condition under which the field is sent.
 */
namespace Zint.Social;

// Reports to the operators, and the signatures under which files are uploaded.
public sealed partial class ImImpl
{
    /// <summary>
    /// An undefined type is reported as Other, and the number sent is one above the enum value, so
    /// a member of value 0 goes out as 1. Images are joined by commas into one field; the join is
    /// evaluated even when its condition is false, hence the guard against a null array.
    /// </summary>
    public void UserReqports(
        UserReportsType reportsType, string? content, string[]? imgs, OnResponseDelegate? callback, string? addInfo = "") =>
        m_api.Put("/misc_api/user_reports")
            .Field("type", (int)(Enum.IsDefined(reportsType) ? reportsType : UserReportsType.Other) + 1)
            .FieldIf(!string.IsNullOrEmpty(content), "content", content)
            .FieldIf(imgs is { Length: > 0 }, "images", string.Join(',', imgs ?? []))
            .FieldIf(!string.IsNullOrEmpty(addInfo), "additional_data", addInfo)
            .Send(callback);

    public void UploadImageSignature(string fileName, UploadImageType imageType, OnUploadImageSignatureResponseDelegate? callback)
    {
        // A type outside these three gives null, and the request then goes without file_type.
        var fileType = imageType switch
        {
            UploadImageType.Reports => "4",
            UploadImageType.IM => "5",
            UploadImageType.Log => "6",
            _ => null,
        };
        m_api.Put("/misc_api/file_signatures")
            .FieldIf(fileType is not null, "file_type", fileType)
            .Field("file_name", fileName)
            .Field("op_type", 2)
            .Decode(
                reply => (Host: reply.Text("up_host"), Signature: reply.Text("signature")),
                orElse: (Host: "", Signature: ""),
                (err, grant) => callback?.Invoke(err, grant.Host, grant.Signature));
    }

    /// <summary>Asks for a signature of the older upload service. Its reply names no host, so the callback gets an empty one.</summary>
    public void UploadLogSignature(string fileName, string fileMd5, OnUploadImageSignatureResponseDelegate? callback) =>
        m_api.Put("/misc_api/upyun_file_signatures")
            .Field("file_type", 6)
            .Field("file_name", fileName)
            .Field("file_md5", fileMd5)
            .Field("op_type", 2)
            .Decode(
                reply => (Operator: reply.Text("operator"), Bucket: reply.Text("bucket"), Signature: reply.Text("signature")),
                orElse: (Operator: "", Bucket: "", Signature: ""),
                (err, grant) =>
                {
                    // Logged only on success, since otherwise the grant is just the fallback of
                    // empty strings.
                    if (err.IsSuccess)
                        Log.Info($"UploadLogSignature operator:{grant.Operator} bucket:{grant.Bucket}");
                    callback?.Invoke(err, "", grant.Signature);
                });
}

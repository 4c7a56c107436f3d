/*
 * Checks an upload in a fixed order (authorization, form, act, denied list, file part) and then
 * stores the file's bytes as the caller's cloud copy, answering with the new stamp. The first
 * check that fails decides the answer.
 */
using FoodStudio.LocalServices.Account.Protocol;
using FoodStudio.LocalServices.Account.Requests;
using FoodStudio.LocalServices.Account.State;

namespace FoodStudio.LocalServices.Account.Endpoints;

/// <summary>"member/file.do": the multipart upload of the profile file.</summary>
internal sealed class FileEndpoint(AccountStore store, AccountServerOptions options)
{
    public async Task<ServerAnswer> HandleAsync(AccountRequest request)
    {
        if (AuthorizationHeader.Check(request.Authorization, store) is not { } caller)
        {
            return ServerAnswer.Empty(401);
        }

        request.Uid = caller.Uid;
        // The pipeline's peek normally filled Parts; null means that parse failed, so the form is
        // read again to get the error text.
        if (request.Parts is not { } parts)
        {
            var (read, error) = await MultipartForm.ReadAsync(request.ContentType, request.Body);
            if (read is null)
            {
                return ServerAnswer.Invalid(error!);
            }

            request.Parts = parts = read;
        }

        var act = MultipartForm.TextValue(parts, "act");
        if (act is null)
        {
            return ServerAnswer.Invalid("missing act");
        }

        if (!ActionNames.IsKnown(act))
        {
            return ServerAnswer.Invalid("unknown act");
        }

        if (options.DeniedActs.Contains(act))
        {
            return ServerAnswer.Json(ResultCodes.ServerDeny, "denied");
        }

        if (act != ActionNames.SaveData)
        {
            return ServerAnswer.Json(ResultCodes.Unhandled, "unhandled");
        }

        // A part without a file name or with no bytes does not count, so an empty upload gets "no
        // file" and never replaces the stored copy.
        var file = parts.FirstOrDefault(p => p.Name == "file" && p.FileName is not null && p.Content.Length > 0);
        if (file is null)
        {
            return ServerAnswer.Invalid("no file");
        }

        return await store.SaveCloudCopyAsync(caller.Uid, file.Content) is { } stamp ? AnswerShapes.Stamp(stamp) : ServerAnswer.Empty(401);
    }
}

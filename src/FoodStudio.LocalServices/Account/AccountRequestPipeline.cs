/*
 * Takes each request of the local account server from arrival to journal: HandleAsync picks an
 * endpoint from the path, buffers the body, peeks the action, and lets AnswerAsync apply queued
 * faults and call the endpoint object before the answer is written and journaled. Requests can run
 * at the same time on one instance, so what belongs to a request stays in its AccountRequest and
 * in locals, and the fields are set only in the constructor. The peek has to come before the fault
 * lookup, which matches on endpoint and action. Requests refused for path, method or size are
 * journaled too, but use up no fault.
 */
using FoodStudio.LocalServices.Account.Endpoints;
using FoodStudio.LocalServices.Account.Faults;
using FoodStudio.LocalServices.Account.Journal;
using FoodStudio.LocalServices.Account.Protocol;
using FoodStudio.LocalServices.Account.Requests;
using FoodStudio.LocalServices.Account.State;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace FoodStudio.LocalServices.Account;

/// <summary>Every request: route, read the body within the limit, apply a queued fault, handle, answer, journal.</summary>
internal sealed class AccountRequestPipeline
{
    private readonly AccountServerOptions _options;
    private readonly RequestJournal _journal;
    private readonly FaultPlan _faults;
    private readonly RegisterEndpoint _register;
    private readonly GatewayEndpoint _gateway;
    private readonly FileEndpoint _file;
    private readonly CancellationToken _stopping;
    private readonly TextWriter? _log;

    public AccountRequestPipeline(AccountServerOptions options, AccountStore store, RequestJournal journal, FaultPlan faults,
        CancellationToken stopping)
    {
        _options = options;
        _journal = journal;
        _faults = faults;
        _stopping = stopping;
        _register = new RegisterEndpoint(store, options);
        _gateway = new GatewayEndpoint(store, options);
        _file = new FileEndpoint(store, options);
        // Requests may finish at the same moment, so the writer is wrapped to let one line through
        // at a time.
        _log = options.Log is null ? null : TextWriter.Synchronized(options.Log);
    }

    public async Task HandleAsync(HttpContext context)
    {
        // Either the client leaving or the server stopping ends the body read, a delay or a hold.
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping);
        // Number and time are taken on arrival, but the entry is added at the end, so a slow
        // request 1 can be added after request 2.
        var seq = _journal.NextSeq();
        var at = _options.Clock.GetUtcNow();
        // PathBase and Path are joined again because Route compares the full path with the
        // configured base path.
        var path = context.Request.PathBase.Add(context.Request.Path).Value ?? "/";
        var endpoint = Route(path);
        var request = new AccountRequest
        {
            Endpoint = endpoint,
            ContentType = context.Request.ContentType,
            Authorization = context.Request.Headers.Authorization,
        };
        string? faultName = null;
        ServerAnswer answer;
        try
        {
            if (endpoint == ServerEndpoint.Other)
            {
                answer = ServerAnswer.Empty(404);
            }
            else if (!HttpMethods.IsPost(context.Request.Method))
            {
                answer = ServerAnswer.Empty(405);
            }
            else if (await ReadBodyAsync(context, cancel.Token) is not { } body)
            {
                answer = ServerAnswer.Empty(413);
            }
            else
            {
                request.Body = body;
                await PeekAsync(request);
                (answer, faultName) = await AnswerAsync(request, cancel.Token);
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            answer = ServerAnswer.Dropped();
            // The fault names come back only together with an answer, so a request cancelled
            // during a delay or hold is journaled as "cancelled" without the fault's own name.
            faultName ??= "cancelled";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // A disk or framework failure is reported as one, never as success.
            _log?.WriteLine($"#{seq} failed: {e.GetType().Name}: {e.Message}");
            answer = ServerAnswer.Json(ResultCodes.ServerErr, "server error");
            // The JSON answer is built only for its body and content type, which are then sent
            // again under status 500.
            answer = ServerAnswer.Raw(500, answer.ContentType, answer.Body);
        }

        // The answer goes out before the entry is added, so a client can hold its reply a moment
        // before the journal shows the request.
        await WriteAsync(context, answer);
        var entry = new JournalEntry
        {
            Seq = seq,
            At = at,
            Endpoint = endpoint,
            Method = context.Request.Method,
            Path = path,
            Authorization = context.Request.Headers.Authorization.Count == 0 ? null : context.Request.Headers.Authorization.ToString(),
            ContentType = request.ContentType,
            Body = request.Body,
            Act = request.Act,
            Uid = request.Uid,
            Parts = request.Parts ?? [],
            ResponseStatus = answer.Status,
            ResponseContentType = answer.ContentType,
            ResponseBody = answer.Body,
            ResponseCode = answer.Code,
            Fault = faultName,
        };
        _journal.Add(entry);
        _log?.WriteLine(entry.ToString());
    }

    private ServerEndpoint Route(string path)
    {
        // The match is exact and case-sensitive: with base "/kelpsvr/", "/kelpsvr/register.do"
        // leaves "register.do", while "/kelpsvr/Register.do" or a trailing slash ends as Other and
        // gets 404.
        if (!path.StartsWith(_options.BasePath, StringComparison.Ordinal))
        {
            return ServerEndpoint.Other;
        }

        return path[_options.BasePath.Length..] switch
        {
            "register.do" => ServerEndpoint.Register,
            "member/gateway.do" => ServerEndpoint.Gateway,
            "member/file.do" => ServerEndpoint.File,
            _ => ServerEndpoint.Other,
        };
    }

    /// <summary>The whole body, or null when it is over the limit (Content-Length or chunked).</summary>
    private async Task<byte[]?> ReadBodyAsync(HttpContext context, CancellationToken cancellationToken)
    {
        var limit = _options.MaxBodyBytes;
        // A chunked request has no length, and null compared with the limit is false, so it goes
        // on to be counted in the loop below.
        if (context.Request.ContentLength > limit)
        {
            return null;
        }

        // The framework's own limit is lifted for this request so that the loop decides and an
        // oversized body becomes a 413 answer, not a framework exception. The feature turns
        // read-only once reading starts, so this must stay before the first read.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
        {
            size.MaxRequestBodySize = null;
        }

        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await context.Request.Body.ReadAsync(chunk, cancellationToken)) > 0)
        {
            // Checked before the write, so the buffer never grows past the limit. With a limit of
            // 1048576, a body of exactly that size passes and one byte more returns null.
            if (buffer.Length + read > limit)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    /// <summary>The action, read before handling so that faults can match it and the journal shows it.</summary>
    private static async Task PeekAsync(AccountRequest request)
    {
        if (request.Endpoint == ServerEndpoint.File)
        {
            // The parse error is dropped here: Parts stays null, and FileEndpoint reads the form
            // again to report it.
            var (parts, _) = await MultipartForm.ReadAsync(request.ContentType, request.Body);
            request.Parts = parts;
            request.Act = parts is null ? null : MultipartForm.TextValue(parts, "act");
        }
        else
        {
            request.Act = JsonRequest.PeekAct(request.Body);
        }
    }

    private async Task<(ServerAnswer Answer, string? Fault)> AnswerAsync(AccountRequest request, CancellationToken cancellationToken)
    {
        // One fault is taken per request; only a released hold can bring in another. Each pass of
        // the loop either answers, clears the fault or swaps it for the next one.
        var fault = _faults.Take(request.Endpoint, request.Act);
        var names = new List<string>();
        while (fault is not null)
        {
            names.Add(fault.Name);
            switch (fault)
            {
                case AnswerFault replace:
                    // The endpoint is not run, so the store stays as it was, no uid is set and
                    // AnswerDelay is skipped. A hold named A released into an answer named B is
                    // journaled as "A+B".
                    return (replace.Answer, string.Join("+", names));
                case DelayFault delay:
                    await Task.Delay(delay.Duration, _options.Clock, cancellationToken);
                    fault = null;
                    break;
                case HoldFault hold:
                    // Waits until the hold is released. A null result lets the request go on to
                    // normal handling; another fault is applied by the next pass.
                    fault = await hold.WaitAsync(cancellationToken);
                    break;
                default:
                    fault = null;
                    break;
            }
        }

        if (_options.AnswerDelay > TimeSpan.Zero)
        {
            await Task.Delay(_options.AnswerDelay, _options.Clock, cancellationToken);
        }

        // Other was already answered with 404 in HandleAsync, so the last arm only sees File.
        var answer = request.Endpoint switch
        {
            ServerEndpoint.Register => await _register.HandleAsync(request),
            ServerEndpoint.Gateway => await _gateway.HandleAsync(request),
            _ => await _file.HandleAsync(request),
        };
        return (answer, names.Count == 0 ? null : string.Join("+", names));
    }

    private static async Task WriteAsync(HttpContext context, ServerAnswer answer)
    {
        // A dropped answer cuts the connection, so the client sees a network failure and no
        // status.
        if (answer.Drop)
        {
            context.Abort();
            return;
        }

        context.Response.StatusCode = answer.Status;
        if (answer.ContentType is not null)
        {
            context.Response.ContentType = answer.ContentType;
        }

        context.Response.ContentLength = answer.Body.Length;
        if (answer.Body.Length > 0)
        {
            await context.Response.Body.WriteAsync(answer.Body);
        }
    }
}

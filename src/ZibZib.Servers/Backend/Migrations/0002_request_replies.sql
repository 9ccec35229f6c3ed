-- The reply of every state-changing request, stored with its effect so a retry is answered once.
CREATE TABLE request_replies (
    owner TEXT NOT NULL,
    request_id TEXT NOT NULL,
    reply TEXT NOT NULL,
    created_at BIGINT NOT NULL,
    PRIMARY KEY (owner, request_id)
);

CREATE INDEX request_replies_created ON request_replies (created_at);
